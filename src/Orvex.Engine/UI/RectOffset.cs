/*
 * Groups four whole-number edge amounts, stored exactly as given; a default instance holds four
 * zeros.
 */
namespace Orvex.Engine;

public struct RectOffset
{
    public int left;
    public int right;
    public int top;
    public int bottom;

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }
}
