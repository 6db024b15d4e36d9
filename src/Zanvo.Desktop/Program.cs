/*
 * Passes the arguments after "playtest" to PlaytestCommand, or else runs a headless engine.
 */
using Zanvo.Desktop.Playtest;
using Zanvo.Platform.Hosting;

if (args.Length > 0 && args[0] == "playtest")
{
    return PlaytestCommand.Run(args[1..], Console.Out, Console.Error);
}

var engine = new Engine(new EngineOptions(), new HeadlessBackend());
new GameHost(engine).Run(1);
return 0;
