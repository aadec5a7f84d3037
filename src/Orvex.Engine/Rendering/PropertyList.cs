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

    /// <summary>The root value of the document; throws <see cref="FormatException"/> when it is not a property list.</summary>
    public static object Parse(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true, IgnoreWhitespace = true };
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            throw new FormatException("not an XML property list: " + e.Message, e);
        }
        var root = doc.DocumentElement ?? throw new FormatException("empty document");
        XmlElement? value = root.Name == "plist" ? FirstElement(root) : root;
        return value is null ? throw new FormatException("property list without a value") : Read(value, 0);
    }

    private static XmlElement? FirstElement(XmlNode n)
    {
        foreach (XmlNode c in n.ChildNodes)
        {
            if (c is XmlElement e)
            {
                return e;
            }
        }
        return null;
    }

    private static object Read(XmlElement e, int depth)
    {
        if (depth > 64)
        {
            throw new FormatException("property list nested too deeply");
        }
        switch (e.Name)
        {
            case "dict":
                var d = new Dict();
                string? key = null;
                foreach (XmlNode c in e.ChildNodes)
                {
                    if (c is not XmlElement ce)
                    {
                        continue;
                    }
                    if (ce.Name == "key")
                    {
                        key = ce.InnerText;
                    }
                    else if (key is not null)
                    {
                        d.Entries.Add(new KeyValuePair<string, object>(key, Read(ce, depth + 1)));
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
                foreach (XmlNode c in e.ChildNodes)
                {
                    if (c is XmlElement ce)
                    {
                        list.Add(Read(ce, depth + 1));
                    }
                }
                return list;
            case "string":
                return e.InnerText;
            case "true":
                return true;
            case "false":
                return false;
            case "integer":
                return long.TryParse(e.InnerText.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var l)
                    ? l : throw new FormatException("bad integer " + e.InnerText);
            case "real":
                return double.TryParse(e.InnerText.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var r)
                    ? r : throw new FormatException("bad real " + e.InnerText);
            case "data":
            case "date":
                return e.InnerText;
            default:
                throw new FormatException("unknown property list element " + e.Name);
        }
    }
}
