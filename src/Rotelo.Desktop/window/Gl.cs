namespace Rotelo.Desktop.Window;

/// <summary>The OpenGL blend constants rlgl takes as plain integers.</summary>
internal static class Gl
{
    public const int One = 1;
    public const int SrcAlpha = 0x0302;
    public const int OneMinusSrcAlpha = 0x0303;
    public const int FuncAdd = 0x8006;
}
