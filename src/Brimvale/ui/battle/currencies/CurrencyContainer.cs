using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Currencies;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Palette;
using Reactivity;
using Reactivity.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.Currencies.UI;

/// <summary>
/// One counter of the battle's head. The token and key counters fade in with the first icon flying
/// towards them and hide when the last has landed; the key counter shows the kind last dropped.
/// </summary>
public class CurrencyContainer : Component
{
    private CFloat? _available;

    public Brimvale.CurrencyType StartCurrencyType { get; set; }

    public Image CurrencyIcon { get; set; } = null!;

    public Text Text { get; set; } = null!;

    public Animator? Animator { get; set; }

    /// <summary>Where the icon lies in the world, where flying currency lands; the scene sets it.</summary>
    public Func<Vector2> IconWorldPosition { get; set; } = () => Vector2.Zero;

    public Ref<Brimvale.CurrencyType> CurrencyType { get; } = new(Brimvale.CurrencyType.None);

    /// <summary>The wallet balance of the kind shown; 0 for a kind without a wallet here.</summary>
    public CFloat Available => _available ??= new CFloat(() => Balance(CurrencyType.Value));

    public Stackabool HasPendingCurrency { get; } = new();

    protected internal override void OnCreated()
    {
        CurrencyType.Set(StartCurrencyType);
        this.RegisterAll([new RegisterOptions(CurrencyType, ShowIcon)]);
        Text.SceneObject.AddComponent<RText>().Text(() => Available.Value.Format(new FormatOptions { TruncateDecimals = true }));
        if (Animator is not null)
            Animator.Play("Hidden", 0, 1f);
    }

    public void AddPendingCurrency()
    {
        if (!HasPendingCurrency.Value)
            Animator?.Play("FadeIn", 0, 0f);
        HasPendingCurrency.TrueCount++;
    }

    public void RemovePendingCurrency()
    {
        HasPendingCurrency.TrueCount = Math.Max(0, HasPendingCurrency.TrueCount - 1);
        if (!HasPendingCurrency.Value)
            Animator?.SetTrigger("Hide");
    }

    public void RemoveAfterSeconds(float seconds) => StartRoutine(RemoveLater(seconds));

    private System.Collections.IEnumerator RemoveLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        RemovePendingCurrency();
    }

    private void ShowIcon()
    {
        var type = CurrencyType.Value;
        CurrencyIcon.Sprite = Resolve<SpriteAssets>().Currencies.GetGeneric(type);
        CurrencyIcon.Color = type == Brimvale.CurrencyType.None ? Color.White : Colors.Currencies.Get(type);
    }

    private float Balance(Brimvale.CurrencyType type) => type switch
    {
        Brimvale.CurrencyType.Silver => Resolve<CurrencyManager>().Silver.Available.Value,
        Brimvale.CurrencyType.Gold => Resolve<CurrencyManager>().Gold.Available.Value,
        Brimvale.CurrencyType.ArtifactTokens => Resolve<CurrencyManager>().ArtifactTokens.Available.Value,
        Brimvale.CurrencyType.EquipmentBronzeKey or Brimvale.CurrencyType.EquipmentSilverKey or Brimvale.CurrencyType.EquipmentGoldKey
            => Resolve<EquipmentManager>().Currencies.Get(type).Available.Value,
        _ => 0f,
    };
}
