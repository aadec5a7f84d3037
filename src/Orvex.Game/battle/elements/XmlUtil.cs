using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Typed reading and writing of plain records as XML documents: elements named after the fields,
/// enumerations by member name, lists as item elements named after the item type. DTDs and external
/// entities are refused, so a document can never pull in other files or expand without bound.
/// </summary>
public static class XmlUtil
{
    private const string TAG = "XmlUtil";

    /// <summary>The application's data folder; the editor paths below are made from it.</summary>
    // Process-wide, as the installation's folders are (tests point them at their fixtures).
    public static string data_path = AppContext.BaseDirectory;

    /// <summary>The packaged assets folder that <see cref="Read{T}"/> reads from; null: the application's packaged folder.</summary>
    public static string? streaming_path;

    public const string temp_folder = "Unpack/Config/Level/";
    public const string out_folder = "AB/Config/";

    public static string default_path => data_path + "/Xml/Demo.xml";
    public static string level_out_path => data_path + "/Resources/" + out_folder;
    public static string level_temp_path => data_path + "/Resources/" + temp_folder;

    private static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        CloseInput = false,
    };

    private static readonly Dictionary<Type, XmlSerializer> Serializers = new();

    private static XmlSerializer SerializerFor(Type type)
    {
        lock (Serializers)
        {
            if (!Serializers.TryGetValue(type, out var serializer))
            {
                serializer = new XmlSerializer(type);
                Serializers[type] = serializer;
            }
            return serializer;
        }
    }

    /// <summary>
    /// The record of type T read from the XML text; throws <see cref="XmlRecordException"/> when the
    /// text is malformed, carries a DTD, or its root is not T. Never returns a partly read record.
    /// </summary>
    public static T? ReadFromString<T>(string content) where T : class
    {
        ArgumentNullException.ThrowIfNull(content);
        using var reader = new StringReader(content);
        return ReadFrom<T>(reader);
    }

    /// <summary>
    /// The record of type T read from a file of the packaged assets folder, or null when the file
    /// cannot be read (a path that leaves the folder counts as unreadable). A malformed document throws.
    /// </summary>
    public static T? Read<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        string root = Path.GetFullPath(streaming_path ?? DataFolder.Streaming);
        string full = Path.GetFullPath(Path.Combine(root, path));
        string rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
        {
            Log.w(TAG, "------->XmlUtil read outside the assets folder refused path=" + path);
            return null;
        }
        StreamReader stream;
        try
        {
            stream = new StreamReader(full, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.w(TAG, "------->XmlUtil read failed path=" + path + " " + ex.Message);
            return null;
        }
        using (stream)
        {
            return ReadFrom<T>(stream);
        }
    }

    private static T? ReadFrom<T>(TextReader text) where T : class
    {
        using var xml = XmlReader.Create(text, ReaderSettings());
        try
        {
            return (T?)SerializerFor(typeof(T)).Deserialize(xml);
        }
        catch (InvalidOperationException ex)
        {
            // The serializer wraps every parse and type error; show the innermost reason.
            Exception inner = ex;
            while (inner.InnerException != null)
            {
                inner = inner.InnerException;
            }
            throw new XmlRecordException(typeof(T).Name, ex.Message + " " + inner.Message, ex);
        }
        catch (XmlException ex)
        {
            throw new XmlRecordException(typeof(T).Name, ex.Message, ex);
        }
    }

    /// <summary>Writes the record as a UTF-8 XML document of type T, replacing any file at the path.</summary>
    public static void Save<T>(T entity, string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(entity);
        ArgumentNullException.ThrowIfNull(path);
        Log.i(TAG, "------->XmlUtil save path=" + path);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
        else
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        using var stream = new StreamWriter(path, append: false, new UTF8Encoding(false));
        SerializerFor(typeof(T)).Serialize(stream, entity);
    }

    /// <summary>Writes the record to an XML text (the same document <see cref="Save{T}"/> writes).</summary>
    public static string SaveToString<T>(T entity) where T : class
    {
        ArgumentNullException.ThrowIfNull(entity);
        using var writer = new Utf8StringWriter();
        SerializerFor(typeof(T)).Serialize(writer, entity);
        return writer.ToString();
    }

    private sealed class Utf8StringWriter : StringWriter
    {
        public override Encoding Encoding => Encoding.UTF8;
    }
}
