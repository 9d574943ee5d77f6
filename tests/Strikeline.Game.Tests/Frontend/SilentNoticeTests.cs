// Without a sound device the main menu tells the player the game is silent; with one it says nothing.
using Strikeline.Game.Feedback;
using Strikeline.Platform.Audio;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Frontend;

public sealed class SilentNoticeTests
{
    [Fact]
    public void The_menu_says_the_game_is_silent_only_when_no_device_opened()
    {
        using var f = new MenuFixture();
        Assert.Null(Notice(f));

        f.H.Engine.RunState.Get<AudioState>().NoDevice = true;
        f.H.Engine.Scenes.LoadSceneNow(Strikeline.Game.Scenes.MainMenuScene.Name);
        f.H.StepSeconds(0.4f);
        var notice = Notice(f);
        Assert.NotNull(notice);
        Assert.True(notice!.GameObject.ActiveInHierarchy);
        Assert.Equal(SilentNotice.Message, notice.Value);
    }

    private static Text? Notice(MenuFixture f) =>
        f.H.Engine.FindObjectsOfType<Text>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == "SilentNoticeText");
}
