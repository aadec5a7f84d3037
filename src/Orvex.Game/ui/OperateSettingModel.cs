using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>
/// The stored layout of the four team melee controls, kept per user and handedness as compact JSON and
/// handed to the live controls by "operate_change_event".
/// </summary>
[Serializable]
public sealed class OperateSettingModel
{
    public const string OperateSetting = "OperateSetting";
    public const string OperateSettingRight = "OperateSettingRight";

    /// <summary>Farthest a stored position may lie from the origin, in tenths of a pixel: beyond any screen's side.</summary>
    public const int MaxPosition = 16384 * 10;

    /// <summary>Largest stored scale, in tenths: a control ten times its size would cover any screen.</summary>
    public const int MaxScale = 100;

    private static readonly string[] Keys = { "rockerOut", "speedUp", "shieldBtn", "sporeBtn" };

    public TransformModel? rockerOut;
    public TransformModel? speedUp;
    public TransformModel? shieldBtn;
    public TransformModel? sporeBtn;

    public static OperateSettingModel newBuilder() => new();

    public OperateSettingModel SetRocker(Transform t)
    {
        rockerOut = new TransformModel(t);
        return this;
    }

    public OperateSettingModel SetSpeed(Transform t)
    {
        speedUp = new TransformModel(t);
        return this;
    }

    public OperateSettingModel SetShield(Transform t)
    {
        shieldBtn = new TransformModel(t);
        return this;
    }

    public OperateSettingModel SetSpore(Transform t)
    {
        sporeBtn = new TransformModel(t);
        return this;
    }

    public void ParseRocker(Transform t) => rockerOut?.Parse(t);

    public void ParseSpeed(Transform t) => speedUp?.Parse(t);

    public void ParseShield(Transform t) => shieldBtn?.Parse(t);

    public void ParseSpore(Transform t) => sporeBtn?.Parse(t);

    /// <summary>The key of the current handedness.</summary>
    public static string StorageKey => OperateBehaviour.IsOperateRight() ? OperateSettingRight : OperateSetting;

    /// <summary>The compact stored form: the four keys in order, each an object of "x", "y", "scale"; absent entries are null.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder(128);
        sb.Append('{');
        for (var i = 0; i < Keys.Length; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            sb.Append('"').Append(Keys[i]).Append("\":");
            var m = Entry(i);
            if (m is null)
            {
                sb.Append("null");
            }
            else
            {
                sb.Append(CultureInfo.InvariantCulture, $"{{\"x\":{m.x},\"y\":{m.y},\"scale\":{m.scale}}}");
            }
        }
        sb.Append('}');
        return sb.ToString();
    }

    private TransformModel? Entry(int i) => i switch
    {
        0 => rockerOut,
        1 => speedUp,
        2 => shieldBtn,
        _ => sporeBtn,
    };

    /// <summary>
    /// Reads a stored text. A text that is not a JSON object, or whose entries are not objects of the three
    /// integers with a scale of 1 to <see cref="MaxScale"/> and a position within <see cref="MaxPosition"/> of the
    /// origin (values no screen can show), is unreadable and throws <see cref="FormatException"/>; a missing or null
    /// entry stays null.
    /// </summary>
    public static OperateSettingModel FromJson(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new FormatException("layout is not JSON: " + e.Message, e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("layout is not an object");
            }
            var model = new OperateSettingModel
            {
                rockerOut = ReadEntry(root, Keys[0]),
                speedUp = ReadEntry(root, Keys[1]),
                shieldBtn = ReadEntry(root, Keys[2]),
                sporeBtn = ReadEntry(root, Keys[3]),
            };
            return model;
        }
    }

    private static TransformModel? ReadEntry(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var e) || e.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("layout entry " + key + " is not an object");
        }
        var scale = ReadInt(e, key, "scale");
        if (scale is <= 0 or > MaxScale)
        {
            // A control of scale 0 or less can be neither seen nor touched; a huge one covers the whole screen.
            throw new FormatException("layout entry " + key + " has scale " + scale);
        }
        var x = ReadInt(e, key, "x");
        var y = ReadInt(e, key, "y");
        if (x is < -MaxPosition or > MaxPosition || y is < -MaxPosition or > MaxPosition)
        {
            throw new FormatException("layout entry " + key + " lies off every screen at " + x + ", " + y);
        }
        return new TransformModel(x, y, scale);
    }

    /// <summary>A field every stored entry carries; a missing one makes the text unreadable.</summary>
    private static int ReadInt(JsonElement e, string key, string field)
    {
        if (!e.TryGetProperty(field, out var v))
        {
            throw new FormatException("layout entry " + key + " has no " + field);
        }
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n))
        {
            throw new FormatException("layout entry " + key + "." + field + " is not an integer");
        }
        return n;
    }

    /// <summary>Stores the layout under the current handedness and broadcasts it.</summary>
    public void Save()
    {
        UserPrefs.SetString(StorageKey, ToJson());
        Messenger.Broadcast(MessengerEvents.OperateChangeEvent, this);
    }

    /// <summary>
    /// The stored layout of this user and handedness, broadcast to the controls; null (nothing broadcast)
    /// when none is stored or the stored text is unreadable, which is logged: the controls keep the default layout.
    /// </summary>
    public static OperateSettingModel? CheckOperateSave()
    {
        var text = UserPrefs.GetString(StorageKey, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        OperateSettingModel model;
        try
        {
            model = FromJson(text);
        }
        catch (FormatException e)
        {
            Log.e("OperateSetting", "stored layout unreadable, using the default layout: " + e.Message);
            return null;
        }
        Messenger.Broadcast(MessengerEvents.OperateChangeEvent, model);
        return model;
    }
}
