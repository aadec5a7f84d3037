using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Elements;

/// <summary>A text that is not a well-formed document of the record type asked for.</summary>
public sealed class XmlRecordException : Exception
{
    public XmlRecordException(string recordType, string reason, Exception? inner)
        : base("XML document is not a valid " + recordType + ": " + reason, inner)
    {
        RecordType = recordType;
    }

    public string RecordType { get; }
}
