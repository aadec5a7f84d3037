using BenchmarkDotNet.Attributes;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Content.Startup;
using Orvex.Game.WebApi;

namespace Orvex.Bench;

/// <summary>One step of the start-up's download progress loop over a batch of three bundles (it should allocate nothing).</summary>
[MemoryDiagnoser]
public class StartupProgressBench
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orvex-bench-startup-" + Guid.NewGuid().ToString("N"));
    private AssetManager _manager = null!;
    private float _fill;
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_data);
        Application.SetPersistentDataPath(_data);
        WebRuntime.Scheduler = new BenchScheduler();
        _manager = AssetManager.GetInstance();
        _manager.DealAssetConfig([
            new AssetConfig { name = BundleFiles.ab_team_game, src = "http://127.0.0.1:9/teamgame", md5 = "0" },
            new AssetConfig { name = BundleFiles.ab_team_ui, src = "http://127.0.0.1:9/teamui", md5 = "0" },
            new AssetConfig { name = BundleFiles.ab_lua_ui, src = "http://127.0.0.1:9/luaui", md5 = "0" },
        ]);
        var shared = new LoadCallback(null, null, null) { TaskCount = 1 };
        // The downloads start as tasks the benchmark never steps: the loop samples them as they stand.
        _manager.PreLoad("TeamKillMatch", shared, t => _text = t, p => _fill = p);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AssetManager.ResetForTests();
        Directory.Delete(_data, true);
    }

    [Benchmark(Description = "one progress step: fill of three downloads, count text, next step queued")]
    public float ProgressStep()
    {
        _manager.ProcessProgress();
        return _fill + _text.Length;
    }
}
