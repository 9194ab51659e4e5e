using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;

namespace StreetBlaze.Desktop;

/// <summary>Entry point of the game (window and headless runs).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var engine = new Engine();
        GameContent.Install(engine);
        var host = new HeadlessHost(engine);
        _ = args;
        host.RunFrames(1);
        return 0;
    }
}
