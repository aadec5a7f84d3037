/*
 * Numbers the ways to pay for a revive; Diamond shares the value 1 with
 * SLGameManager.ReviveTypeWithApple, the type for apples.
 */
using System.Globalization;
using System.Text;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>How a revive was paid.</summary>
public static class SLGameReviveType
{
    public const int Diamond = 1;
    public const int ReviveCard = 2;
    public const int Ad = 3;
}
