namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the profile's JSON keys

/// <summary>A user's province and city.</summary>
public sealed class Area
{
    public string? province { get; set; }

    public string? city { get; set; }
}

/// <summary>A user's grade.</summary>
public sealed class GradeInfo
{
    public int ultimate { get; set; }

    public int star { get; set; }

    public bool isChallenger => ultimate == 1;
}

/// <summary>A user's escape record.</summary>
public sealed class EscapeInfo
{
    public long acc_point { get; set; }
}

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

/// <summary>A row of a rank list: the profile with its place and score.</summary>
public sealed class RankPerson : PersonInfo
{
    public int index { get; set; }

    public long score { get; set; }
}
