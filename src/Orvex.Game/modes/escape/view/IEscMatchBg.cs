using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The lobby background, whose picture the rank boards change while they are open.</summary>
public interface IEscMatchBg
{
    void SetBg(string path);
}
