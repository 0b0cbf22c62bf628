using System.Globalization;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Palette;
using Brimvale.UI.Components.Buttons;
using Reactivity.Engine.Components;

namespace Brimvale.Rounds.UI;

/// <summary>
/// The play/pause and end buttons and the wave counter; shows the round-finished screen once the round
/// has ended.
/// </summary>
public class RoundController : RComponent
{
    public static readonly Color PlayColor = Colors.Get("#27976B");
    public static readonly Color RunningColor = Colors.Get("#BDA64B");

    public RButtonComponent PlayButton { get; set; } = null!;

    public RButtonComponent? EndButton { get; set; }

    /// <summary>The play button's icon.</summary>
    public Image PlayButtonImage { get; set; } = null!;

    public Text? Wave { get; set; }

    public RoundFinished? RoundFinished { get; set; }

    public Sprite? PlayIcon { get; set; }

    public Sprite? PauseIcon { get; set; }

    public void SetupPlayButton()
    {
        var round = Resolve<RoundManager>();
        var isStarted = round.IsStarted.Value;
        var isEnded = round.IsEnded.Value;
        PlayButton.SetDisabled(isEnded || round.IsPausedByGame.Value.Value);
        PlayButton.SetColor((!isStarted && !isEnded) || round.IsPaused.Value ? PlayColor : RunningColor);
        PlayButtonImage.Sprite = !isStarted || round.IsPausedByPlayer.Value ? PlayIcon : PauseIcon;
    }

    public void SetWaveText()
    {
        var wave = Resolve<RoundManager>().Wave.Value.ToString(CultureInfo.InvariantCulture);
        if (Wave is not null)
            Wave.Value = wave;
    }

    public void ClickedPlay()
    {
        var round = Resolve<RoundManager>();
        if (round.IsStarted.Value)
            round.TogglePause();
        else
            round.StartRound();
    }

    public void ClickedEnd()
    {
        var round = Resolve<RoundManager>();
        if (round.IsStarted.Value && !round.IsEnded.Value)
        {
            round.ForceEnd();
            return;
        }
        Resolve<SceneManager>().GoToMainMenu();
        round.Reset();
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        RegisterEffect(SetupPlayButton);
        RegisterEffect(SetWaveText);
        var ended = Resolve<RoundManager>().IsEnded;
        RoundFinished?.SetActive(() => ended.Value);
    }
}
