using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A level description as read from its XML document, before conversion into game units.</summary>
public abstract class ImplLevelEditor
{
    /// <summary>Converts the sections' units in place; exactly once per read document.</summary>
    public abstract void LoadTransform();

    /// <summary>Builds the level records from the read document.</summary>
    public abstract LevelConfig Parse2Game();
}
