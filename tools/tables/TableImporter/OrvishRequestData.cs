using Newtonsoft.Json;

namespace Velmora.DB.TableImporter;

/// <summary>
/// The token answer of the spreadsheet service. Held in memory for the run only; its text form hides the
/// tokens so they never reach a log.
/// </summary>
[Serializable]
public sealed class OrvishRequestData
{
    public string access_token = "";
    public string refresh_token = "";
    public string token_type = "";
    public int expires_in;

    [JsonIgnore] public DateTime nextRefreshTime;

    public bool IsHaveAccess => !string.IsNullOrEmpty(access_token);

    public override string ToString() => $"{nameof(OrvishRequestData)}(token_type={token_type}, expires_in={expires_in}, access_token=<hidden>, refresh_token=<hidden>)";
}
