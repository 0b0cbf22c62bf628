/*
 * Posts notices through the static PlayerNotices and calls ShowPending without and then with a
 * PopupHub, reading the result from the waiting list and the info pop-up.
 */
using Brimvale.Managers;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.Kit;

/// <summary>Notices for the player wait for a pop-up hub and come up in its info pop-up.</summary>
[Collection(StaticsCollection.Name)]
public class PlayerNoticeTests
{
    [Fact]
    public void NoticesWaitForAHubAndComeUpTogetherOncePerKey()
    {
        using var stage = new KitStage();
        PlayerNotices.Post("Save", "disk full", "Saving failed", "first");
        // Repeats the first two arguments of the post above, so it is dropped: 2 notices wait, not
        // 3, and the first text is kept.
        PlayerNotices.Post("Save", "disk full", "Saving failed", "the same cause again");
        PlayerNotices.Post("Server", "offline", "Playing offline", "second");

        PlayerNotices.ShowPending(stage.Host.Scenes);
        Assert.Equal(2, PlayerNotices.Pending.Count);

        stage.Popups();
        PlayerNotices.ShowPending(stage.Host.Scenes);

        var info = PopupHub.InfoPopup!;
        Assert.True(info.IsOpen);
        Assert.Equal(PlayerNotices.NoticesTitle, info.Title!.Value);
        Assert.Equal("first\n\nsecond", info.Description!.Value);
        Assert.Empty(PlayerNotices.Pending);

        // A notice shown alone brings its own title instead of NoticesTitle.
        PlayerNotices.Post("Save", "works", "Saving again", "third");
        PlayerNotices.ShowPending(stage.Host.Scenes);
        Assert.Equal(("Saving again", "third"), (info.Title.Value, info.Description.Value));
    }
}
