/*
 * Gives the example its own dialogue speaker type, with inherited behaviour only.
 */
using Velmora.Dialogue;

namespace Velmora.Example;

public class 다이얼로그화자 : Dialogue_Speaker;
