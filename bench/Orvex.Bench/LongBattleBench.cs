using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Orvex.Bench;

/// <summary>
/// Long battles on the bench level files (<see cref="LongBattleLevels"/>): a 400-turn window from turn 0, 4,000
/// and 8,000 of a fresh battle, each turn with its render pass. One operation of <see cref="Turn"/> is one turn.
/// <see cref="Plain"/> is a fixed plain workload run beside it (sorting a copy of 200,000 longs); the "share of
/// plain" column is a case's median over the plain median of the same level and start, so machines and loads
/// compare. Every iteration builds the battle afresh and plays it to the window's start.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[Config(typeof(ShareOfPlainConfig))]
public class LongBattleBench
{
    public const int WindowTurns = 400;

    private ILongBattle _battle = null!;
    private PlainWorkload _plain = null!;

    public static IEnumerable<string> LevelNames => LongBattleLevels.Names;

    [ParamsSource(nameof(LevelNames))]
    public string LevelName { get; set; } = "Escape";

    /// <summary>The turn the window starts after.</summary>
    [Params(0, 4000, 8000)]
    public int From { get; set; }

    [GlobalSetup(Target = nameof(Plain))]
    public void PlainSetup() => _plain = new PlainWorkload();

    [IterationSetup(Target = nameof(Turn))]
    public void Setup()
    {
        _battle = LongBattleLevels.Make(LevelName) ?? throw new ArgumentException("no long-battle level " + LevelName);
        _battle.Start();
        for (int i = 0; i < From; i++)
        {
            _battle.Step();
        }
    }

    [Benchmark(OperationsPerInvoke = WindowTurns)]
    public void Turn()
    {
        for (int i = 0; i < WindowTurns; i++)
        {
            _battle.Step();
        }
    }

    /// <summary>The battle's state after the last window.</summary>
    public string Describe() => _battle.Describe();

    /// <summary>The plain workload, per sort.</summary>
    [Benchmark(OperationsPerInvoke = PlainWorkload.Sorts)]
    public long Plain() => _plain.Run();

    private sealed class ShareOfPlainConfig : ManualConfig
    {
        public ShareOfPlainConfig() => AddColumn(StatisticColumn.Median, new ShareOfPlainColumn());
    }
}

/// <summary>A case's median over the median of the plain workload's case with the same parameters.</summary>
public sealed class ShareOfPlainColumn : IColumn
{
    public string Id => "ShareOfPlain";
    public string ColumnName => "Share of plain";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Median over the median of the plain workload (sorting a copy of 200,000 longs) with the same parameters";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        BenchmarkCase? plain = summary.BenchmarksCases.FirstOrDefault(c =>
            c.Descriptor.WorkloadMethod.Name == nameof(LongBattleBench.Plain)
            && c.Descriptor.Type == benchmarkCase.Descriptor.Type
            && c.Parameters.DisplayInfo == benchmarkCase.Parameters.DisplayInfo);
        double? mine = summary[benchmarkCase]?.ResultStatistics?.Median;
        double? basis = plain == null ? null : summary[plain]?.ResultStatistics?.Median;
        return mine is double m && basis is double b && b > 0 ? (m / b).ToString("F4", CultureInfo.InvariantCulture) : "?";
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
