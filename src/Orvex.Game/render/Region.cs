/*
 * Stores a rectangle's position and size exactly as assigned, with no rounding or range check; a
 * new one is all zeros until its four values are set.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A pixel rectangle of an atlas file.</summary>
public class Region
{
    private float _x;
    private float _y;
    private float _width;
    private float _height;

    public float X { get => _x; set => _x = value; }

    public float Y { get => _y; set => _y = value; }

    public float Width { get => _width; set => _width = value; }

    public float Height { get => _height; set => _height = value; }
}
