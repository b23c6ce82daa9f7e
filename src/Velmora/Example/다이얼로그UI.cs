/*
 * Gives the example its own dialogue window type, with inherited behaviour only.
 */
using Velmora.Dialogue;

namespace Velmora.Example;

public class 다이얼로그UI : UI_Dialogue_Script;
