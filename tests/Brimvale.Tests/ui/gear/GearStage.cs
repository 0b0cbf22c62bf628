using Brimvale.Core;
using Brimvale.Equipment;
using Brimvale.Equipment.UI;
using Brimvale.Managers;
using Brimvale.Settings;
using Brimvale.Tests.Harness;
using Brimvale.UI.MainMenu;
using Brimvale.UI.MainMenu.Gear;

namespace Brimvale.Tests.UI.Gear;

/// <summary>
/// The main menu loaded as the game's main-menu scene, with the pieces the test adds first, opened on
/// the gear tab's inventory by pressing the footer's gear button and the equipment page button.
/// </summary>
public sealed class GearStage : IDisposable
{
    public const string Grid = "EquipmentTab/Inventory/Scroll/Content";
    public const string Toolbar = "EquipmentTab/Toolbar/Buttons/";

    public GearStage(Action<EquipmentManager>? before = null, AppSettings? settings = null)
    {
        Stage = new ScreenStage();
        AppSettings.Current = settings ?? new AppSettings();
        var scenes = Stage.Host.Scenes;
        scenes.Register(SceneManager.GameSceneName, _ => { });
        scenes.Register(SceneManager.SplashScreenSceneName, _ => { });
        scenes.Register(SceneManager.MainMenuSceneName, _ => Hub = MainMenuScene.Build());
        _ = ManagerHub.SceneManager;
        Game.StatsManager.WritableBattlesCompleted.Set(1);
        before?.Invoke(Manager);
        scenes.Load(SceneManager.MainMenuSceneName);
        Stage.Frames(2);
        Stage.Press("GearButton").Press("EquipmentTabButton");
    }

    public ScreenStage Stage { get; }

    public MainMenuHub Hub { get; private set; } = null!;

    public static EquipmentManager Manager => Game.EquipmentManager;

    public GearTab Gear => Hub.GearTab!;

    public EquipmentTab Tab => Gear.EquipmentTab!;

    public EquipmentTabHeaderMerge Merge => Tab.Header!.Merge!;

    /// <summary>The pieces whose buttons show, in grid order.</summary>
    public List<EquipmentPiece> Shown() =>
        Tab.EquipmentButtons.Value.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.Piece.Value!).ToList();

    public EquipmentButton ButtonOf(EquipmentPiece piece) => Tab.EquipmentButtons.Value.First(b => b.PieceId.Value == piece.Id);

    /// <summary>Presses the piece's button in the grid.</summary>
    public GearStage PressPiece(EquipmentPiece piece)
    {
        Stage.Click(Stage.Host.Graphics.WindowBounds(ButtonOf(piece).Frame!.Button!.SceneObject.RectTransform!).Center);
        return this;
    }

    public ScreenStage PressTool(string button) => Stage.Press(Toolbar + button);

    public void Dispose() => Stage.Dispose();
}
