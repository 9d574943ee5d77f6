// The input script the tests play the armoury and the first seconds of a match with: the tutorial closed,
// an entry bought by the store's buttons, DEPLOY, the countdown, a walk with a sprint, a turn, a burst of
// fire and a pause left by its RESUME button.
namespace Strikeline.Testing;

public static class StoreScript
{
    /// <summary>The script's events, buying store entry `entry`.</summary>
    public static string Events(int entry) => $"""
        0s      wait "GOT IT" 20s       # the armoury's tutorial shows on a fresh profile
        +0.2s   click "GOT IT"
        +0.3s   click "Entry{entry}"
        +0.3s   click "BUY"
        +0.3s   click "DEPLOY"
        +0s     wait "MISSION STARTS IN" 10s
        +4s     down W
        +0.5s   down LeftShift
        +1.5s   up LeftShift
        +0s     look 300 0 0.5s
        +1s     up W
        +0.2s   press MouseLeft 0.6s
        +1s     press Escape
        +0.3s   wait "RESUME"
        +0.5s   click "RESUME"
        +1s     end
        """;

    /// <summary>An input file of the script; `header` holds its start lines (scene, seed, profile), none by default.</summary>
    public static string File(int entry, string header = "") => "strikeline-input 1\n" + header + "script\n" + Events(entry) + "\n";

    /// <summary>The file the executable plays: the first mission, seed 4, with 5000 dollars to spend on entry 1.</summary>
    public static readonly string FirstMission = File(1, "scene \"GameplayMap1\"\nseed 4\nprofile int \"Dollars\" 5000\n");
}
