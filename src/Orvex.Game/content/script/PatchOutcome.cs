using System.Security.Cryptography;
using System.Text;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content.Script;

/// <summary>What became of a patch text offered to <see cref="ZelkUtil.ExecuteLua"/>.</summary>
public enum PatchOutcome
{
    Empty,
    Refused,
    AlreadyRun,
    Failed,
    Ran,
}
