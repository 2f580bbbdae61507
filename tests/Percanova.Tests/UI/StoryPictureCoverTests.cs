using Percanova.Engine;

namespace Percanova.Tests.UI;

public class StoryPictureCoverTests
{
    [Theory]
    [InlineData("g_title")]
    [InlineData("g_yume")]   // drawn taller than the others
    public void A_story_picture_once_faded_in_covers_the_whole_picture(string picture)
    {
        var host = TestGame.Started(30);
        Data.ui.SetEventGraphic(picture);
        host.StepSeconds(3f);
        // Nothing under it can show: the window leaves out the field and the widgets drawn before it.
        var (top, bottom, hidden) = UICover.Find(UICanvas.main, 720, 1280);
        Assert.Equal((1280, 1280), (top, bottom));
        Assert.True(hidden > 0, "no widget lies under the picture");
    }
}
