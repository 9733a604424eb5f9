using NetArchTest.Rules;
using Rotelo.App;
using Rotelo.Desktop.Cli;

namespace Rotelo.Tests.Architecture;

/// <summary>
/// The rooms of the game and the one way their arrows run: core ← platform ← ui, texts ← the subsystems ← scenes ←
/// app, and the desktop program on platform and app alone. A reference the wrong way fails here, naming the type; so
/// does a type outside the rooms, or a source file whose namespace is not the one its folder names.
/// </summary>
public sealed class LayeringTests
{
    private const string Core = "Rotelo.Core";
    private const string Platform = "Rotelo.Platform";
    private const string Ui = "Rotelo.Ui";
    private const string Texts = "Rotelo.Texts";
    private const string Progress = "Rotelo.Progress";
    private const string Sound = "Rotelo.Sound";
    private const string Services = "Rotelo.Services";
    private const string Game = "Rotelo.Game";
    private const string Tessaro = "Rotelo.Tessaro";
    private const string Scenes = "Rotelo.Scenes";
    private const string AppRoom = "Rotelo.App";

    /// <summary>Each room and the rooms it must not reach. Among the subsystems, sound and the platform services stand alone, progress (with the menu) may use both, and the two modes may use those three but not each other; the menu's scene builds on neither mode.</summary>
    public static TheoryData<string, string[]> Rooms => new()
    {
        { Core, [Platform, Ui, Texts, Progress, Sound, Services, Game, Tessaro, Scenes, AppRoom] },
        { Platform, [Ui, Texts, Progress, Sound, Services, Game, Tessaro, Scenes, AppRoom] },
        { Ui, [Texts, Progress, Sound, Services, Game, Tessaro, Scenes, AppRoom] },
        { Texts, [Ui, Progress, Sound, Services, Game, Tessaro, Scenes, AppRoom] },
        { Sound, [Progress, Services, Game, Tessaro, Scenes, AppRoom] },
        { Services, [Progress, Sound, Game, Tessaro, Scenes, AppRoom] },
        { Progress, [Game, Tessaro, Scenes, AppRoom] },
        { Game, [Tessaro, Scenes, AppRoom] },
        { Tessaro, [Game, Scenes, AppRoom] },
        { Scenes, [AppRoom] },
        { Scenes + ".Menu", [Game, Tessaro, Scenes + ".Game", Scenes + ".Demo", AppRoom] },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_room_reaches_only_the_rooms_below_it(string room, string[] forbidden)
    {
        var result = Types.InAssembly(typeof(SceneList).Assembly)
            .That().ResideInNamespace(room)
            .ShouldNot().HaveDependencyOnAny(forbidden)
            .GetResult();

        Assert.True(result.IsSuccessful, $"{room} reaches up: {string.Join(", ", result.FailingTypes?.Select(t => $"{t.FullName} ({t.Explanation})") ?? [])}");
    }

    [Fact]
    public void The_desktop_program_uses_the_engine_and_the_app_room_only()
    {
        var result = Types.InAssembly(typeof(DesktopOptions).Assembly)
            .ShouldNot().HaveDependencyOnAny(Ui, Texts, Progress, Sound, Services, Game, Tessaro, Scenes)
            .GetResult();

        Assert.True(result.IsSuccessful, $"the desktop program reaches into the game: {string.Join(", ", result.FailingTypes?.Select(t => $"{t.FullName} ({t.Explanation})") ?? [])}");
    }

    [Fact]
    public void Every_type_of_the_game_lives_in_a_known_room()
    {
        string[] rooms = [Core, Platform, Ui, Texts, Progress, Sound, Services, Game, Tessaro, Scenes, AppRoom];
        var strays = typeof(SceneList).Assembly.GetTypes()
            .Where(t => t.Namespace != null && !t.Namespace.StartsWith("System", StringComparison.Ordinal) && !t.Namespace.StartsWith("Microsoft", StringComparison.Ordinal))
            .Where(t => !rooms.Any(r => t.Namespace == r || t.Namespace!.StartsWith(r + ".", StringComparison.Ordinal)))
            .Select(t => t.FullName)
            .ToList();

        Assert.Empty(strays);
    }

    [Fact]
    public void Every_source_file_of_the_game_declares_the_namespace_its_folder_names()
    {
        var source = Path.Combine(RepositoryFolder.Root(), "src", "Rotelo");
        var strays = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (File: Path.GetRelativePath(source, f), Declared: DeclaredNamespace(f)))
            .Where(f => !string.Equals(f.Declared, FolderNamespace(f.File), StringComparison.OrdinalIgnoreCase))
            .Select(f => $"{f.File}: {f.Declared}")
            .ToList();

        Assert.Empty(strays);
    }

    // "scenes/game/GameScene.cs" names Rotelo.Scenes.Game; a file at the top names Rotelo.
    private static string FolderNamespace(string relativeFile)
    {
        var folder = Path.GetDirectoryName(relativeFile) ?? "";
        return folder.Length == 0 ? "Rotelo" : "Rotelo." + folder.Replace(Path.DirectorySeparatorChar, '.');
    }

    private static string? DeclaredNamespace(string file) =>
        File.ReadLines(file).Where(l => l.StartsWith("namespace ", StringComparison.Ordinal))
            .Select(l => l["namespace ".Length..].TrimEnd(';', ' ', '{'))
            .FirstOrDefault();
}
