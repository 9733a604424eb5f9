/*
 * Gives each recorded call the byte that starts its entry in a recording, counting up from 1, so
 * reordering members changes how recordings are read.
 */
namespace Rotelo.Bench;

/// <summary>The calls the recorder writes, numbered as in bench/native/rlrec.c.</summary>
internal enum OpCode : byte
{
    BeginDrawing = 1,
    Clear,
    Scissor,
    EndScissor,
    Blend,
    EndBlend,
    Text,
    Flush,
    CullOff,
    CullOn,
    Push,
    Pop,
    Mult,
    Translate,
    Scale,
    BlendFactorsSeparate,
    CheckLimit,
    Begin,
    End,
    Color,
    Vertex,
    TexCoord,
    SetTexture,
    TexturePro,
    TextureNPatch,
    EndDrawing,
    Rotate,
}
