using System.Xml;

namespace Orvex.Engine;

/// <summary>
/// Reads XML property lists into plain values: dictionaries (ordered lists of key and value), arrays, strings,
/// booleans, integers, reals. Document type declarations and external entities are refused.
/// </summary>
public static class PropertyList
{
    /// <summary>One dictionary of a property list, its entries in document order.</summary>
    public sealed class Dict
    {
        public readonly List<KeyValuePair<string, object>> Entries = new();

        public object? this[string key]
        {
            get
            {
                foreach (var e in Entries)
                {
                    if (e.Key == key)
                    {
                        return e.Value;
                    }
                }
                return null;
            }
        }
    }

    /// <summary>Deepest nesting of elements read, the plist element included.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// The root value of the document; throws <see cref="FormatException"/> when it is not a property list, when it
    /// nests deeper than <see cref="MaxDepth"/> (whatever the elements), or when a value that holds text holds an element.
    /// The text is read as a stream, so a hostile document is refused as soon as it goes too deep.
    /// </summary>
    public static object Parse(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true, IgnoreWhitespace = true, IgnoreProcessingInstructions = true };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            if (!NextElement(reader))
            {
                throw new FormatException("empty document");
            }
            object value;
            if (reader.Name == "plist")
            {
                if (reader.IsEmptyElement || !NextElement(reader))
                {
                    throw new FormatException("property list without a value");
                }
                value = Read(reader);
                // The plist element keeps its first value; what follows is checked for depth and form only.
                while (reader.Read())
                {
                    if (reader.NodeType == XmlNodeType.Element)
                    {
                        CheckDepth(reader);
                    }
                }
            }
            else
            {
                value = Read(reader);
                while (reader.Read())
                {
                }
            }
            return value;
        }
        catch (XmlException e)
        {
            throw new FormatException("not an XML property list: " + e.Message, e);
        }
    }

    // Moves to the next element start; false at the end of the document or of the element around it.
    private static bool NextElement(XmlReader reader)
    {
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    return true;
                case XmlNodeType.EndElement:
                    return false;
            }
        }
        return false;
    }

    private static void CheckDepth(XmlReader reader)
    {
        if (reader.Depth >= MaxDepth)
        {
            throw new FormatException("property list nested too deeply");
        }
    }

    // Reads the value whose start tag the reader is on; leaves the reader on its end (or empty) tag.
    private static object Read(XmlReader reader)
    {
        CheckDepth(reader);
        switch (reader.Name)
        {
            case "dict":
                var d = new Dict();
                if (reader.IsEmptyElement)
                {
                    return d;
                }
                string? key = null;
                while (NextElement(reader))
                {
                    if (reader.Name == "key")
                    {
                        key = ReadText(reader);
                    }
                    else if (key is not null)
                    {
                        d.Entries.Add(new KeyValuePair<string, object>(key, Read(reader)));
                        key = null;
                    }
                    else
                    {
                        throw new FormatException("dictionary value without a key");
                    }
                }
                return d;
            case "array":
                var list = new List<object>();
                if (reader.IsEmptyElement)
                {
                    return list;
                }
                while (NextElement(reader))
                {
                    list.Add(Read(reader));
                }
                return list;
            case "string":
            case "data":
            case "date":
                return ReadText(reader);
            case "true":
                ReadText(reader);
                return true;
            case "false":
                ReadText(reader);
                return false;
            case "integer":
                var i = ReadText(reader);
                return long.TryParse(i.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var l)
                    ? l : throw new FormatException("bad integer " + i);
            case "real":
                var t = ReadText(reader);
                return double.TryParse(t.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var r)
                    ? r : throw new FormatException("bad real " + t);
            default:
                throw new FormatException("unknown property list element " + reader.Name);
        }
    }

    // The text of a leaf value; an element inside it is refused.
    private static string ReadText(XmlReader reader)
    {
        var name = reader.Name;
        if (reader.IsEmptyElement)
        {
            return string.Empty;
        }
        var sb = new System.Text.StringBuilder();
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    throw new FormatException("element " + reader.Name + " inside the " + name + " value");
                case XmlNodeType.EndElement:
                    return sb.ToString();
                case XmlNodeType.Text:
                case XmlNodeType.CDATA:
                case XmlNodeType.Whitespace:
                case XmlNodeType.SignificantWhitespace:
                    sb.Append(reader.Value);
                    break;
            }
        }
        throw new FormatException("unterminated " + name + " value");
    }
}
