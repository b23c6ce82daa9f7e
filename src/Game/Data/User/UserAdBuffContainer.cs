using Newtonsoft.Json;

/// <summary>
/// The saved state of each rewarded-video reward, by type (saved by member name). An entry exists once any
/// operation has asked for its type.
/// </summary>
[Serializable]
public partial class UserAdBuffContainer
{
    [JsonConverter(typeof(AdBuffDictionaryConverter))]
    public Dictionary<AdBuffType, UserAdBuffData> userAdBuffDataDic = [];
}
