using Zanvo.Platform.Sdk;
using ZanvoEditor;

namespace Zanvo.Desktop.Playtest;

/// <summary>
/// The script lines that drive the services: "ad reward|close|fail" for the full-screen ad on
/// screen, "network offline|online", "debug NAME VALUE" and "debug ACTION" through the debug
/// options. Each runs one frame after it, as a tester's action would be followed by one.
/// </summary>
internal static class PlaytestServiceSteps
{
    /// <exception cref="SessionInputException">The line cannot apply: no ad on screen, an unknown option, a bad value.</exception>
    public static void Apply(GameSession session, string verb, string[] args)
    {
        var services = session.Engine.Services;
        switch (verb)
        {
            case "ad":
                Ad(services.SimulatedAds, args[0]);
                break;
            case "network":
                session.Engine.Device.Network.Override = args[0] == "online";
                break;
            default:
                var problem = args.Length == 2 ? services.DebugPanel.TrySet(args[0], args[1]) : services.DebugPanel.TryRun(args[0]);
                if (problem is not null)
                {
                    throw new SessionInputException(problem);
                }
                break;
        }
        session.Frame();
    }

    private static void Ad(SimulatedAdMediation ads, string what)
    {
        var showing = ads.ShowingFormat;
        var applied = what switch
        {
            "reward" => ads.PayOutReward(),
            "close" => ads.CloseFullScreenAd(),
            _ => ads.FailFullScreenAd(),
        };
        if (!applied)
        {
            throw new SessionInputException(what == "reward" && showing == AdFormat.Rewarded
                ? "the rewarded ad on screen has already paid out"
                : what == "reward" ? "no rewarded ad on screen to pay out" : "no full-screen ad on screen");
        }
    }
}
