using System.Globalization;
using System.Text;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>What a revive does to the running level; the level world provides it (its message bus).</summary>
public interface ISLReviveTarget
{
    /// <summary>Brings the player's snake back and resumes the turns.</summary>
    void Revive();
}
