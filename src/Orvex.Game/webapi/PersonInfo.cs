namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the profile's JSON keys

/// <summary>Another user's public profile; a new one always holds its three sub-records.</summary>
public class PersonInfo
{
    public PersonInfo()
    {
    }

    /// <summary>A copy of every member; the sub-records are shared with the source.</summary>
    public PersonInfo(PersonInfo other)
    {
        uid = other.uid;
        sid = other.sid;
        nickname = other.nickname;
        gender = other.gender;
        avatar = other.avatar;
        age = other.age;
        area = other.area;
        grade_info = other.grade_info;
        friend_state = other.friend_state;
        box_id = other.box_id;
        show = other.show;
        charm = other.charm;
        escape_info = other.escape_info;
    }

    public string? uid { get; set; } = "";

    /// <summary>The session id: only in a profile the server returned; a secret, never logged or shown.</summary>
    public string? sid { get; set; } = "";

    public string? nickname { get; set; }

    public int gender { get; set; }

    public string? avatar { get; set; } = "";

    public int age { get; set; }

    public Area area { get; set; } = new();

    public GradeInfo grade_info { get; set; } = new();

    public int friend_state { get; set; }

    public int box_id { get; set; }

    public long show { get; set; }

    public long charm { get; set; }

    public EscapeInfo escape_info { get; set; } = new();

    public bool isAvailable => !string.IsNullOrEmpty(uid);

    public bool isSelf => string.Equals(uid, UserInfo.Uid, StringComparison.Ordinal);

    public string? GetNickName() => nickname;

    /// <summary>Puts back the sub-records an answer set to null, so readers never meet one missing.</summary>
    internal PersonInfo Complete()
    {
        area ??= new Area();
        grade_info ??= new GradeInfo();
        escape_info ??= new EscapeInfo();
        return this;
    }
}
