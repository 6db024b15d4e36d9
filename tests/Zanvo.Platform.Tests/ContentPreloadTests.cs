/*
 * Checks how a ContentPreload passes its loader, cached records and collected log lines to an
 * Engine. A test starts a preload with a callback that runs on a worker thread, builds an engine
 * with it through EngineWith, and then looks at the engine's Resources and at the log lines caught
 * by the sink. A preload from Start can be taken by one engine only, while one from Shared serves
 * several. The other tests cover a worker that throws and a preload made for a different folder.
 */
using Zanvo.Platform.Assets;
using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Tests;

/// <summary>Content read on a worker before the engine exists, handed to the engine whole.</summary>
public sealed class ContentPreloadTests : IDisposable
{
    private readonly AssetTestContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Builds an engine on the test's content folder with the given preload. The sink matters to
    /// tests that check log lines, since the console is off.
    /// </summary>
    private Engine EngineWith(ContentPreload preload, Action<LogEntry>? sink = null) =>
        new(new EngineOptions
        {
            ContentRoot = _content.ContentRoot,
            DataDirectory = _content.DataDirectory,
            LogToConsole = false,
            LogSink = sink,
            Preload = preload,
        }, _content.Backend);

    [Fact]
    public void The_engine_gets_the_records_the_worker_read_without_reading_them_again()
    {
        var file = _content.Write("LevelDatas/stage01.json", """{"_stageNumber": 7}""");
        FixtureStage? read = null;
        var worker = -1;
        var preload = ContentPreload.Start(_content.ContentRoot, loader =>
        {
            worker = Environment.CurrentManagedThreadId;
            read = loader.Load<FixtureStage>("LevelDatas/stage01");
        });

        // Building the engine must wait for the worker to finish: the file is deleted and the
        // worker's variables are read right after it, with no other synchronisation.
        var engine = EngineWith(preload);
        // Gone from disk: only the cache can answer now.
        File.Delete(file);

        Assert.NotEqual(Environment.CurrentManagedThreadId, worker);
        Assert.NotNull(read);
        // Being the same object, not just an equal one, shows that the engine took over the
        // worker's cache.
        Assert.Same(read, engine.Resources.Load<FixtureStage>("LevelDatas/stage01"));
        Assert.Equal(7, read._stageNumber);
    }

    [Fact]
    public void What_the_worker_logged_reaches_the_engine_log_in_order_and_later_lines_go_there_directly()
    {
        _content.Write("LevelDatas/broken.json", """{"_stageNumber": "seven"}""");
        var preload = ContentPreload.Start(_content.ContentRoot, loader =>
        {
            loader.Load<FixtureStage>("LevelDatas/missing");
            loader.Load<FixtureStage>("LevelDatas/broken");
        });
        // The worker may log before any engine or sink exists, so its lines have to be kept until
        // the engine takes the preload.
        var lines = new List<LogEntry>();

        var engine = EngineWith(preload, lines.Add);
        engine.Resources.Load<Sprite>("Sprites/later");

        // Assert.Collection demands exactly three errors in this order: the two from the worker,
        // then the one logged after the engine was built.
        Assert.Collection(lines.Where(l => l.Level == LogLevel.Error),
            missing => Assert.Contains("LevelDatas/missing", missing.Message),
            broken => Assert.Contains("broken.json", broken.Message),
            later => Assert.Contains("Sprites/later", later.Message));
    }

    [Fact]
    public void A_worker_that_throws_leaves_a_loader_that_still_reads_and_one_error_line()
    {
        _content.Write("LevelDatas/stage01.json", """{"_stageNumber": 3}""");
        var preload = ContentPreload.Start(_content.ContentRoot, _ => throw new InvalidOperationException("disk on fire"));
        var lines = new List<LogEntry>();

        // The worker's exception does not come out of the engine's constructor; it shows up as an
        // error line, and the loader goes on to read stage01 from disk.
        var engine = EngineWith(preload, lines.Add);

        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Message.Contains("disk on fire", StringComparison.Ordinal));
        Assert.Equal(3, engine.Resources.Load<FixtureStage>("LevelDatas/stage01")?._stageNumber);
        // The engine has already taken this preload, so taking it again must throw.
        Assert.Throws<InvalidOperationException>(() => preload.Take(new Log()));
    }

    [Fact]
    public void A_preload_of_another_content_folder_is_not_used()
    {
        // This folder is created apart from _content, so the test deletes it itself, in a finally
        // block that runs even when an assertion fails.
        var elsewhere = Directory.CreateTempSubdirectory("zanvo-elsewhere-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(elsewhere, "Thing.json"), """{"_stageNumber": 1}""");
            var preload = ContentPreload.Start(elsewhere, loader => loader.Load<FixtureStage>("Thing"));

            var engine = EngineWith(preload);

            // Both paths are made absolute so that a different spelling of the same folder does
            // not fail the test.
            Assert.Equal(Path.GetFullPath(_content.ContentRoot), Path.GetFullPath(engine.Resources.ContentRoot));
            // Thing.json exists only in the other folder, so null shows that nothing from that
            // preload's cache got through.
            Assert.Null(engine.Resources.Load<FixtureStage>("Thing"));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void A_shared_preload_gives_every_engine_the_same_records_and_its_log_lines_to_the_latest_one()
    {
        _content.Write("LevelDatas/stage01.json", """{"_stageNumber": 7}""");
        var preload = ContentPreload.Shared(_content.ContentRoot);
        var first = new List<LogEntry>();
        var second = new List<LogEntry>();

        var one = EngineWith(preload, first.Add);
        var record = one.Resources.Load<FixtureStage>("LevelDatas/stage01");
        var two = EngineWith(preload, second.Add);
        // Both engines hold the same loader, so where this line goes depends only on which engine
        // took the preload last: it reaches the second sink and not the first.
        two.Resources.Load<Sprite>("Sprites/missing");

        Assert.Same(one.Resources, two.Resources);
        Assert.Same(record, two.Resources.Load<FixtureStage>("LevelDatas/stage01"));
        Assert.DoesNotContain(first, l => l.Message.Contains("Sprites/missing", StringComparison.Ordinal));
        Assert.Contains(second, l => l.Message.Contains("Sprites/missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_preload_that_is_not_shared_is_handed_over_once()
    {
        var preload = ContentPreload.Start(_content.ContentRoot, _ => { });
        // The engine itself is not needed; building it uses up the preload, so the next attempt
        // has to throw.
        EngineWith(preload);

        Assert.Throws<InvalidOperationException>(() => EngineWith(preload));
    }
}
