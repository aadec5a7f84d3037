using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>
/// The offset between the HTTP servers' clock and the device clock, learnt from the "time" of answers to
/// signed POST requests, and the server-corrected clock. Main thread only; 64-bit arithmetic wraps.
/// </summary>
public static class ServerTimeUtil
{
    private const long MaxRoundTrip = 10001;
    private const long AgreeSeconds = 9;

    /// <summary>Half the round trip of the sample that set the current offset.</summary>
    public static long lastRequestTime = long.MaxValue;

    public static bool isUsingServerTime = true;

    /// <summary>Server clock minus device clock, whole seconds.</summary>
    public static long deltaTime = long.MaxValue;

    /// <summary>Offers one sample: the server's time in seconds and the local readings around the request.</summary>
    public static void processServerTime(long serverTime, long requestStart, long requestEnd)
    {
        unchecked
        {
            var roundTrip = requestEnd - requestStart;
            if (roundTrip > MaxRoundTrip)
            {
                return;
            }
            var half = roundTrip / 2;
            var offset = (serverTime * 1000 - requestStart - half) / 1000;
            var diff = deltaTime - offset;
            if (diff >= -AgreeSeconds && diff <= AgreeSeconds)
            {
                if (half < lastRequestTime)
                {
                    setNewServerTime(offset, half);
                }
                return;
            }
            setNewServerTime(offset, half);
        }
    }

    public static void setNewServerTime(long currentDelta, long requestTime)
    {
        deltaTime = currentDelta;
        lastRequestTime = requestTime;
    }

    public static long getCorrectTime()
    {
        unchecked
        {
            return isUsingServerTime ? TimeUtil.getCurrentMillSecond() + deltaTime * 1000 : TimeUtil.getCurrentMillSecond();
        }
    }

    public static long convertServerTimeToLocalTime(long serverTime)
    {
        unchecked
        {
            return serverTime - deltaTime * 1000;
        }
    }

    public static long convertLocalTimeToServerTime(long localTime)
    {
        unchecked
        {
            return localTime + deltaTime * 1000;
        }
    }

    /// <summary>Test hook: back to the starting estimate.</summary>
    internal static void ResetForTests()
    {
        lastRequestTime = long.MaxValue;
        deltaTime = long.MaxValue;
        isUsingServerTime = true;
    }
}
