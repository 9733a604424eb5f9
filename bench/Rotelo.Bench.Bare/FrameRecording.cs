/*
 * Turns a binary recording of drawing calls into arrays that a replay can walk without parsing.
 * Read loops over the file, taking one byte as the op code and passing it to ReadOp, which appends
 * the operands to shared growing lists and adds a RecordedOp holding the positions where they
 * start. Once the file ends, the lists are copied into the final arrays, so the array properties
 * stay empty until then. Operand counts are not stored with an op, so ReadOp and the code that
 * replays the ops must agree on each op's layout.
 */
using System.Runtime.InteropServices;

namespace Rotelo.Bench;

/// <summary>
/// A frame's raylib calls as the recorder wrote them, read into flat arrays so that replaying them allocates nothing:
/// numbers in pinned arrays (a matrix is handed to rlgl by pointer), text as pinned zero-terminated UTF-8.
/// </summary>
internal sealed class FrameRecording
{
    private readonly List<RecordedOp> ops = [];
    private readonly List<int> ints = [];
    private readonly List<float> floats = [];
    private readonly List<byte[]> texts = [];
    /// <summary>
    /// Filled only by ops that carry a texture's shape; a repeated id overwrites the earlier entry,
    /// so the last shape read wins. An id named only by SetTexture is absent.
    /// </summary>
    private readonly Dictionary<uint, (int Width, int Height, int Mipmaps, int Format)> textures = [];
    private readonly HashSet<uint> fontTextures = [];

    private FrameRecording()
    {
    }

    public RecordedOp[] Ops { get; private set; } = [];

    public int[] Ints { get; private set; } = [];

    public float[] Floats { get; private set; } = [];

    public byte[][] Texts { get; private set; } = [];

    /// <summary>Every texture the frame draws with, and its size and format.</summary>
    public IReadOnlyDictionary<uint, (int Width, int Height, int Mipmaps, int Format)> Textures => textures;

    /// <summary>The textures text was drawn with: the font atlases.</summary>
    public IReadOnlySet<uint> FontTextures => fontTextures;

    public static FrameRecording Read(string path)
    {
        var recording = new FrameRecording();
        using var reader = new BinaryReader(File.OpenRead(path));
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            recording.ReadOp(reader, (OpCode)reader.ReadByte());
        }

        recording.Ops = [.. recording.ops];
        recording.Ints = GC.AllocateArray<int>(recording.ints.Count, pinned: true);
        recording.ints.CopyTo(recording.Ints);
        recording.Floats = GC.AllocateArray<float>(recording.floats.Count, pinned: true);
        recording.floats.CopyTo(recording.Floats);
        recording.Texts = [.. recording.texts];
        return recording;
    }

    private void ReadOp(BinaryReader reader, OpCode code)
    {
        // Both starts are taken before the operands are read, when the count equals the index the
        // next value will get: after a Clear (1 int) and a Scissor (4 ints), the following op's
        // ints start at 5.
        var intStart = ints.Count;
        var floatStart = floats.Count;
        uint texture = 0;
        var text = -1;
        switch (code)
        {
            case OpCode.Clear:
            case OpCode.Color:
                ReadColor(reader);
                break;
            case OpCode.Scissor:
                ReadInts(reader, 4);
                break;
            case OpCode.Blend:
            case OpCode.CheckLimit:
            case OpCode.Begin:
                ReadInts(reader, 1);
                break;
            case OpCode.BlendFactorsSeparate:
                ReadInts(reader, 6);
                break;
            case OpCode.Text:
                texture = ReadTexture(reader);
                fontTextures.Add(texture);
                var length = reader.ReadInt32();
                // The extra byte stays zero from allocation and ends the string for native code: 6
                // bytes of text give an array of 7.
                var bytes = GC.AllocateArray<byte>(length + 1, pinned: true);
                reader.ReadBytes(length).CopyTo(bytes, 0);
                text = texts.Count;
                texts.Add(bytes);
                ReadFloats(reader, 4);
                ReadColor(reader);
                break;
            case OpCode.Mult:
                ReadFloats(reader, 16);
                break;
            case OpCode.Rotate:
                ReadFloats(reader, 4);
                break;
            case OpCode.Translate:
            case OpCode.Scale:
                ReadFloats(reader, 3);
                break;
            case OpCode.Vertex:
            case OpCode.TexCoord:
                ReadFloats(reader, 2);
                break;
            case OpCode.SetTexture:
                texture = reader.ReadUInt32();
                break;
            case OpCode.TexturePro:
                texture = ReadTexture(reader);
                ReadFloats(reader, 11);
                ReadColor(reader);
                break;
            case OpCode.TextureNPatch:
                // The file puts five ints between the two runs of floats, but each list only grows
                // at its end, so the op gets 11 floats in a row and 6 ints, the colour last.
                texture = ReadTexture(reader);
                ReadFloats(reader, 4);
                ReadInts(reader, 5);
                ReadFloats(reader, 7);
                ReadColor(reader);
                break;
            case OpCode.BeginDrawing:
            case OpCode.EndDrawing:
            case OpCode.EndScissor:
            case OpCode.EndBlend:
            case OpCode.Flush:
            case OpCode.CullOff:
            case OpCode.CullOn:
            case OpCode.Push:
            case OpCode.Pop:
            case OpCode.End:
                break;
            default:
                // The op byte is already consumed, hence Position - 1. An unknown op has no known
                // operand length, so reading cannot skip past it and stops here.
                throw new InvalidDataException($"unknown op {(int)code} at byte {reader.BaseStream.Position - 1}");
        }

        ops.Add(new RecordedOp(code, intStart, floatStart, texture, text));
    }

    private uint ReadTexture(BinaryReader reader)
    {
        var id = reader.ReadUInt32();
        // Tuple elements are evaluated left to right, so these four reads follow the file's order:
        // width, height, mipmaps, format.
        textures[id] = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        return id;
    }

    private void ReadColor(BinaryReader reader) => ints.Add(reader.ReadInt32());

    private void ReadInts(BinaryReader reader, int count)
    {
        for (var i = 0; i < count; i++)
        {
            ints.Add(reader.ReadInt32());
        }
    }

    private void ReadFloats(BinaryReader reader, int count)
    {
        for (var i = 0; i < count; i++)
        {
            floats.Add(reader.ReadSingle());
        }
    }

    /// <summary>The address of text <paramref name="index"/>'s bytes (pinned, so it stays put).</summary>
    public unsafe sbyte* TextPointer(int index) => (sbyte*)Marshal.UnsafeAddrOfPinnedArrayElement(Texts[index], 0);
}
