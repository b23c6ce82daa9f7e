using Velmora.Dialogue;

namespace Velmora.Example;

/// <summary>The example dialogue table, grouping its rows by group key in row order.</summary>
[Serializable]
public class DB_다이얼로그 : DialogueDataGroup_C<다이얼로그데이터>;
