namespace Orvex.Game.Battle.Core;

/// <summary>An owner of pooled or cached objects that can drop them all.</summary>
public interface IClear
{
    void Clear();
}
