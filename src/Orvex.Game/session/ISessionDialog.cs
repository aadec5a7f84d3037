using Orvex.Game.Net;

namespace Orvex.Game.Session;

/// <summary>A dialog of up to two buttons; each button also closes the dialog.</summary>
public interface ISessionDialog
{
    void Close();
}
