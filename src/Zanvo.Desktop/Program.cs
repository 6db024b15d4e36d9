using Zanvo.Platform.Hosting;

var engine = new Engine(new EngineOptions(), new HeadlessBackend());
new GameHost(engine).Run(1);
