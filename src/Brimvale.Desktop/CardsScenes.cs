using System.Collections;
using Brimvale.Assets;
using Brimvale.Cards;
using Brimvale.Cards.UI;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.UI.MainMenu;
using Reactivity;

namespace Brimvale.Desktop;

/// <summary>
/// Test scenes of the cards page on the main menu's gear tab, over a game some way in: spare copies on
/// most owned cards, one card ready to level up, one new, one at the top level and a few still to find.
/// </summary>
public static class CardsScenes
{
    public const string TabName = "cards";
    public const string PopupName = "card-popup";
    public const string UseName = "card-use";

    public static void BuildTab(Scene scene, GameArt art) => Build(scene, art, static _ => { });

    public static void BuildPopup(Scene scene, GameArt art) =>
        Build(scene, art, static hub => CardPopup.Find()?.Open(CardId.IceMage));

    public static void BuildUse(Scene scene, GameArt art) => Build(scene, art, static hub => hub.CardsTab?.UseCard(CardId.Dragon));

    private static void Build(Scene scene, GameArt art, Action<MainMenuHub> open)
    {
        _ = scene;
        _ = art;
        _ = ManagerHub.Instance;
        ((RInt)Game.StatsManager.BattlesCompleted).Set(3);
        Game.CurrencyManager.Gold.Add(2500);
        var cards = Game.CardManager;
        cards.Get(CardId.Archer)!.GrantCards(3);
        cards.Get(CardId.Rogue)!.GrantCards(1);
        cards.Get(CardId.IceMage)!.GrantCards(6);
        cards.Get(CardId.Wizard)!.GrantCards(2);
        cards.Get(CardId.Dragon)!.GrantCards(1);
        cards.Get(CardId.Cyclops)!.Unlock();
        cards.Get(CardId.Witch)!.Unlock();
        var vampire = cards.Get(CardId.Vampire)!;
        ((RInt)vampire.Level).Set(Card.MaxLevel);
        ((RBool)vampire.IsNew).Set(false);
        foreach (var id in new[] { CardId.Archer, CardId.Rogue, CardId.IceMage, CardId.Wizard })
            ((RBool)cards.Get(id)!.IsNew).Set(false);
        // The menu loads under its own scene name, as in the game: the card pop-up offers "use" only there.
        var scenes = EngineHost.Current.Scenes;
        scenes.Register(SceneManager.MainMenuSceneName, _ =>
        {
            var hub = MainMenuScene.Build();
            hub.Tab.Set(MainMenuTabType.Gear);
            hub.StartRoutine(OpenOnceLoaded(hub, open));
        });
        scenes.Load(SceneManager.MainMenuSceneName);
    }

    // The scene service learns which scene shows once it has loaded, after its builder ran.
    private static IEnumerator OpenOnceLoaded(MainMenuHub hub, Action<MainMenuHub> open)
    {
        while (!ManagerHub.SceneManager.IsMainMenuScene)
            yield return null;
        open(hub);
    }
}
