using Velmora.UI;

namespace Velmora.Example;

/// <summary>The example's pressable button: the framework's, as it is.</summary>
public class UI버튼 : UI_BaseButton_Script;
