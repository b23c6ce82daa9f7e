/*
 * Gives the example its own dialogue button type, with inherited behaviour only.
 */
using Velmora.Dialogue;

namespace Velmora.Example;

public class 다이얼로그UI버튼 : UI_Dialogue_Button;
