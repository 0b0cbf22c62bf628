/*
 * Decides whether a battle or menu scene gets a tutorial controller and, if so, lists the target
 * of each step type that scene covers. Both AddTo overloads return null, with nothing added, when
 * the tutorial is not wanted. Targets are looked up during the call, so the scene's interface must
 * be built first; only a FindRect delegate waits until its step is presented.
 */
using Brimvale.Clock;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Stats;
using Brimvale.UI.Battle;
using Brimvale.UI.MainMenu;
using Brimvale.UI.Popups;
using Brimvale.Upgrades;

namespace Brimvale.Tutorial.UI;

/// <summary>
/// Adds the tutorial to a scene with what its steps point at: the battle's purchase and play buttons,
/// board and upgrades; the menu's chapter, milestones and footer tabs.
/// </summary>
public static class TutorialTargets
{
    /// <summary>The first battle (or any, with the developer flag) gets the tutorial unless it is switched off.</summary>
    public static TutorialController? AddTo(BattleScene scene)
    {
        var clock = Game.GameManager;
        // DisableTutorial wins over ForceTutorial. With three battles completed, for example, the
        // tutorial is added only if it is forced and not disabled.
        if (clock.DisableTutorial || (Game.StatsManager.BattlesCompleted.Value > 0 && !clock.ForceTutorial))
            return null;
        var root = scene.Screen.SceneObject;
        var controller = root.AddComponent<TutorialController>();
        controller.Scene = TutorialScene.Battle;
        var purchase = scene.PurchaseButton.SceneObject.RectTransform;
        var upgradesButton = scene.UpgradesButton.SceneObject.RectTransform;
        var panel = scene.UpgradesPanel.Upgrades;
        // The damage upgrade's row is searched for when its step is presented, with the upgrades
        // button as target if no row matches. Fallback covers another case: a target that exists
        // but is hidden, such as a button in a closed panel, gives way to the upgrades button
        // until it becomes active.
        controller.References.AddRange(
        [
            new TutorialStepReference { Type = TutorialStepType.First4Heroes, Rect = purchase },
            new TutorialStepReference { Type = TutorialStepType.PurchaseNextHero, Rect = purchase },
            new TutorialStepReference { Type = TutorialStepType.StartRound, Rect = scene.PlayButton.SceneObject.RectTransform },
            new TutorialStepReference { Type = TutorialStepType.MergeHeroes, Renderer = Named(root, "BoardShadow")?.GetComponent<SpriteRenderer>() },
            new TutorialStepReference
            {
                Type = TutorialStepType.ClickHeroesUpgradesCategory, Rect = panel.AttackButton?.SceneObject.RectTransform, Fallback = upgradesButton,
            },
            new TutorialStepReference
            {
                Type = TutorialStepType.PurchaseHeroDamageUpgrade,
                Rect = upgradesButton,
                FindRect = () => panel.Rows.FirstOrDefault(r => r.Upgrade?.Id == UpgradeId.HeroesDamage)?.SceneObject.RectTransform,
                Fallback = upgradesButton,
            },
        ]);
        return controller;
    }

    /// <summary>The menu carries the tutorial while it has not been completed.</summary>
    public static TutorialController? AddTo(MainMenuHub hub)
    {
        var clock = hub.Resolve<GameManager>();
        // ForceTutorial is not read here, so a completed tutorial stays off in the menu even with
        // that flag.
        if (clock.HasCompletedTutorial.Value || clock.DisableTutorial)
            return null;
        var root = hub.SceneObject;
        var controller = root.AddComponent<TutorialController>();
        controller.Scene = TutorialScene.MainMenu;
        RectTransform? Rect(string name) => Named(root, name)?.RectTransform;
        // Tab buttons are found by the enum member's name plus "Button", here "GearButton";
        // renaming either side alone makes the lookup return null.
        var gear = Rect(MainMenuTabType.Gear + "Button");
        controller.References.AddRange(
        [
            new TutorialStepReference { Type = TutorialStepType.Chapters, Rect = Rect("Emblem"), Round = true },
            new TutorialStepReference { Type = TutorialStepType.Gear, Rect = gear },
            new TutorialStepReference { Type = TutorialStepType.OpenEquipment, Rect = hub.GearTab?.EquipmentTabButton?.SceneObject.RectTransform ?? gear },
            new TutorialStepReference { Type = TutorialStepType.OpenUpgrades, Rect = Rect(MainMenuTabType.Upgrades + "Button") },
            new TutorialStepReference { Type = TutorialStepType.OpenUtilityUpgrades, Rect = hub.Upgrades?.UtilityButton?.SceneObject.RectTransform },
            new TutorialStepReference { Type = TutorialStepType.OpenArtifacts, Rect = Rect(MainMenuTabType.Artifacts + "Button") },
        ]);
        return controller;
    }

    /// <summary>
    /// Searches depth first, testing each child before its descendants and never the root itself.
    /// With duplicate names the first one met wins, even if a later one lies nearer the root; null
    /// means no match.
    /// </summary>
    private static SceneObject? Named(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
                return child;
            if (Named(child, name) is { } found)
                return found;
        }
        return null;
    }
}
