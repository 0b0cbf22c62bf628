using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.UI.GameStats;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Rounds.UI;

/// <summary>
/// The screen over the board at the end of a round: the statistics on their General tab and a continue
/// button; holding the view-game spot hides it so the final board can be seen.
/// </summary>
public class RoundFinished : RComponent
{
    public RComponent Overlay { get; set; } = null!;

    public RComponent Popup { get; set; } = null!;

    public RectTransform ViewGameRect { get; set; } = null!;

    public Image? ViewGameEyeIcon { get; set; }

    public Text? ViewGameText { get; set; }

    /// <summary>The view-game spot's plate: it fades while held, keeping its eye and words readable.</summary>
    public Image? ViewGamePlate { get; set; }

    public const float PlateAlpha = 0.85f;
    public const float HeldPlateAlpha = 0.35f;

    public GameStatsPanel? GameStatsPanel { get; set; }

    public RBool IsHiding { get; } = new(false);

    public void ClickedContinue()
    {
        Resolve<SceneManager>().GoToMainMenu();
        Resolve<RoundManager>().Reset();
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Overlay.SetActive(() => !IsHiding.Value);
        Popup.SetActive(() => !IsHiding.Value);
        // While held the spot stays whole (eye and words on a fainter plate), so it never reads as an empty pill.
        var plateColor = ViewGamePlate?.Color ?? Color.White;
        BindProperty(() => IsHiding.Value, hiding =>
        {
            if (ViewGamePlate is not null)
                ViewGamePlate.Color = plateColor with { A = hiding ? HeldPlateAlpha : PlateAlpha };
        });
        GameStatsPanel?.ActiveTab.Set(GameStatsTabType.General);
    }

    protected internal override void Update()
    {
        var input = Host.Input;
        if (!IsHiding.Value && input.PointerDown && ViewGameRect.Contains(input.PointerCanvas))
            IsHiding.Set(true);
        else if (IsHiding.Value && input.PointerUp)
            IsHiding.Set(false);
    }
}
