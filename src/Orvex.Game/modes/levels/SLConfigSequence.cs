namespace Orvex.Game.Modes.Levels;

/// <summary>One row of the level sequence table: a level number, its goal type and its document's asset name.</summary>
public sealed class SLConfigSequence
{
    public int level { get; set; }

    public int type { get; set; }

    public string config_name { get; set; } = "";
}
