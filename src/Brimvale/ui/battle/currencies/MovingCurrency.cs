using System.Collections;
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.Pools;

namespace Brimvale.Currencies.UI;

/// <summary>
/// A pooled token or key icon that hovers where it dropped, then flies to its counter. The model put it
/// in the wallet at the drop: the flight only shows it, and landing credits nothing.
/// </summary>
public class MovingCurrency : Component
{
    public const float HoverSeconds = 3f;
    public const float LingerSeconds = 1f;
    public const float ArrivalDistance = 0.1f;

    private Options? _options;

    public Animator Animator { get; set; } = null!;

    public SpriteRenderer Icon { get; set; } = null!;

    /// <summary>World units per unit of the icon's size.</summary>
    public float IconScale { get; set; } = 1.3f;

    public bool HasLanded { get; private set; }

    public Vector2 TargetPosition => _options!.Target.IconWorldPosition();

    public void Setup(Options options)
    {
        _options = options;
        HasLanded = false;
        var type = options.CurrencyType;
        Icon.Sprite = AssetsHub.Sprites.Currencies.GetGeneric(type);
        Icon.Color = Colors.Currencies.Get(type);
        var size = IsKey(type) ? 1.5f : 1.1f;
        Icon.Size = new Vector2(size * IconScale);
        StartRoutine(Fly());
    }

    private IEnumerator Fly()
    {
        var target = _options!.Target;
        Icon.SceneObject.SetActive(true);
        Icon.SceneObject.LocalPosition = Vector3.Zero;
        Animator.Target.Capture();
        Animator.Play("Hover", 0, 0f);
        target.AddPendingCurrency();
        target.CurrencyType.Set(_options.CurrencyType);
        yield return Wait.Seconds(HoverSeconds);

        Animator.Play("Blank", 0, 0f);
        while (true)
        {
            var here = new Vector2(SceneObject.Position.X, SceneObject.Position.Y);
            var to = TargetPosition;
            if (Vector2.Distance(here, to) <= ArrivalDistance)
                break;
            var step = Math.Clamp(5f * Time.DeltaTime, 0f, 1f);
            SceneObject.Position = new Vector3(Vector2.Lerp(here, to, step), 0f);
            yield return Wait.NextFrame;
        }

        HasLanded = true;
        Icon.SceneObject.SetActive(false);
        yield return Wait.Seconds(LingerSeconds);
        target.RemovePendingCurrency();
        PoolManager.ReleaseObject(SceneObject);
    }

    private static bool IsKey(CurrencyType type) =>
        type is CurrencyType.EquipmentBronzeKey or CurrencyType.EquipmentSilverKey or CurrencyType.EquipmentGoldKey;

    public sealed class Options
    {
        public required CurrencyContainer Target { get; init; }

        public CurrencyType CurrencyType { get; init; }

        public float Quantity { get; init; }
    }
}
