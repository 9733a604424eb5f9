namespace Rotelo.Bench;

/// <summary>
/// One recorded raylib call: its op code (see bench/native/rlrec.c), where its numbers start in the recording's
/// int and float arrays, the texture it names (0 for none) and, for text, the index of its UTF-8 bytes.
/// </summary>
internal readonly record struct RecordedOp(OpCode Code, int Ints, int Floats, uint Texture, int Text);
