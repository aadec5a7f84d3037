namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the base names are the API's contract

/// <summary>The four HTTP API base addresses, replaced from the host's platform settings at each entry.</summary>
public static class UrlConfig
{
    public static string K_API_URL = "";

    public static string K_GET_API_URL = "";

    public static string ORDER_API_URL = "";

    public static string UPLOAD_API_URL = "";
}
