using Percanova.Engine;

namespace Percanova.Tests.Player;

public class FieldScenarioTests
{
    [Fact]
    public void A_fresh_game_runs_its_first_seconds_without_errors()
    {
        var host = TestGame.Started(1);
        host.Step(180);
        Assert.Equal(0, Scene.exceptions);
        Assert.NotNull(GameObject.FindWithTag("Player").GetComponent<PlayerController>().clickArea);
    }
}
