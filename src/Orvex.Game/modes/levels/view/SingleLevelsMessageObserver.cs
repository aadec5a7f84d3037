/*
 * Lets the message bus call back, synchronously, an object registered under a message type.
 */
namespace Orvex.Game.Modes.Levels.View;

/// <summary>A receiver of in-level messages.</summary>
#pragma warning disable IDE1006 // the observer keeps the name the level screens use
public interface SingleLevelsMessageObserver
#pragma warning restore IDE1006
{
    void OnReceiveMessage(SingleLevelsMessage message);
}
