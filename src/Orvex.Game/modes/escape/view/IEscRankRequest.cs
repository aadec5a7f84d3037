using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A rank request on its way; cancelling drops its callback.</summary>
public interface IEscRankRequest
{
    void Cancel();
}
