/*
 * Names four mutually exclusive font styles; Normal is the zero default.
 */
namespace Orvex.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
