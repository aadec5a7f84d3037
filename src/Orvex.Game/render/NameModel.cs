using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>One entry of a skin package's file list: a kind and its file names.</summary>
public sealed class NameModel
{
    public const int TYPE_RESOURCE = 0;
    public const int TYPE_TEXTURE = 1;
    public const int TYPE_PARTICLE = 2;
    public const int TYPE_SPINE = 3;
    public const int TYPE_CONFIG = 4;

    public int type;
    public List<string> names = new();
}
