using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

/// <summary>A rank row: a profile with its total time and highest level passed.</summary>
public sealed class RankItem : SLLevelRecord
{
    public RankItem()
    {
    }

    public RankItem(PersonInfo profile, int time, int passedLevel)
        : base(profile, time) => level = passedLevel;

    public int level { get; set; }
}
