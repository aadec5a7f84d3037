using System.Globalization;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A result request on its way; cancelling drops both of its callbacks.</summary>
public interface IEscResultRequest
{
    void Cancel();
}
