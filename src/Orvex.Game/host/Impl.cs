/*
 * Fills a fixed template with each crash-reporting call's arguments and writes it to the log under
 * one tag. The methods are virtual and share no state, so a subclass can replace any of them
 * separately.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>The crash back end: the base only logs what it would report.</summary>
public class Impl
{
    public const string TAG = "Impl_Crash";
    public const string LogString = "Would log custom message if running on a physical device: {0}";
    public const string SetKeyValueString = "Would set key-value if running on a physical device: {0}:{1}";
    public const string SetUserIdentifierString = "Would set user identifier if running on a physical device: {0}";
    public const string LogExceptionString = "Would log exception if running on a physical device: {0}";

    public virtual void Debug(string message) => Log.i(TAG, HostLog.Mask(string.Format(CultureInfo.InvariantCulture, LogString, message)));

    public virtual void SetCustomKey(string key, string value) =>
        Log.i(TAG, HostLog.Mask(string.Format(CultureInfo.InvariantCulture, SetKeyValueString, key, value)));

    public virtual void SetUserId(string identifier) =>
        Log.i(TAG, string.Format(CultureInfo.InvariantCulture, SetUserIdentifierString, identifier));

    /// <summary>
    /// The parts are joined first because the template has one slot: "A" and "b" give "A: b", a
    /// line break, then the frames. Braces in the JSON are harmless, being an argument and not the
    /// format.
    /// </summary>
    public virtual void LogException(string name, string message, string framesJson) =>
        Log.i(TAG, HostLog.Mask(string.Format(CultureInfo.InvariantCulture, LogExceptionString, name + ": " + message + Environment.NewLine + framesJson)));
}
