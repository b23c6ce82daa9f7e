using Velmora.UI.Focus;

namespace Velmora.Example;

/// <summary>The example's focus spotlight: the framework's, as it is.</summary>
public class 포커스UI : UI_Focus_Manager;
