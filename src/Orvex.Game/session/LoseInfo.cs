using System.Text.Json;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

/// <summary>A starved stretch: the last turn received in order when it was counted, and how many frames counted it.</summary>
#pragma warning disable IDE1006
public sealed class LoseInfo
{
    public int start_lose_data_turn_num;
    public int count;
}

#pragma warning restore IDE1006
