/*
 * Checks the dependency rules between the engine, game and desktop assemblies by inspecting their
 * compiled types. The namespace constants name the layers, and AssertHolds turns each NetArchTest
 * rule into an assertion that lists the offending types. The set of stages is not written down
 * here: StageSpaceNames derives it from the game assembly, and both the per-stage theory and the
 * catalogue tests use it, so a new stage is covered as soon as it has a namespace.
 */
using System.Reflection;
using NetArchTest.Rules;
using Schoolyard.Game.Catalogue;

namespace Schoolyard.Architecture.Tests;

/// <summary>
/// The layering the build keeps: the engine knows no game and no window, the game knows no window,
/// each stage stands alone, and only the catalogue knows the stages. See docs/architecture.md.
/// </summary>
public class LayeringTests
{
    const string PlatformSpace = "Schoolyard.Platform";
    const string GameSpace = "Schoolyard.Game";
    const string DesktopSpace = "Schoolyard.Desktop";
    const string StagesSpace = "Schoolyard.Game.Stages";
    const string ToolkitSpace = "Schoolyard.Game.Stages.Toolkit";
    const string CatalogueSpace = "Schoolyard.Game.Catalogue";
    const string DesktopServicesSpace = "Schoolyard.Desktop.Services";
    const string LaunchSpace = "Schoolyard.Desktop.Launch";
    const string RaylibSpace = "Raylib_cs";

    static readonly Assembly PlatformAssembly = Assembly.Load("Schoolyard.Platform");
    static readonly Assembly GameAssembly = Assembly.Load("Schoolyard.Game");
    /// <summary>
    /// The desktop program's assembly name is lower case and differs from its namespace,
    /// Schoolyard.Desktop.
    /// </summary>
    static readonly Assembly DesktopAssembly = Assembly.Load("schoolyard");

    /// <summary>Every stage's own namespace (Schoolyard.Game.Stages.X), the shared toolkit aside.</summary>
    public static TheoryData<string> StageSpaces()
    {
        var data = new TheoryData<string>();
        foreach (var space in StageSpaceNames())
        {
            data.Add(space);
        }
        return data;
    }

    /// <summary>
    /// Cuts each namespace to four parts, so Schoolyard.Game.Stages.X.Parts counts as
    /// Schoolyard.Game.Stages.X. The trailing dot in the prefix leaves out types that sit directly
    /// in Schoolyard.Game.Stages. The ordinal order matters, because the catalogue test compares
    /// this list element by element.
    /// </summary>
    static IReadOnlyList<string> StageSpaceNames() => GameAssembly.GetTypes()
        .Select(type => type.Namespace ?? "")
        .Where(space => space.StartsWith(StagesSpace + ".", StringComparison.Ordinal))
        .Select(space => string.Join('.', space.Split('.').Take(4)))
        .Where(space => space != ToolkitSpace)
        .Distinct()
        .Order(StringComparer.Ordinal)
        .ToList();

    [Fact]
    public void TheEngine_KnowsNoGameNoProgramAndNoDrawingLibrary() =>
        AssertHolds(Types.InAssembly(PlatformAssembly).ShouldNot()
            .HaveDependencyOnAny(GameSpace, DesktopSpace, RaylibSpace), "Platform types that reach above the engine");

    [Fact]
    public void TheGame_KnowsNoProgramAndNoDrawingLibrary() =>
        AssertHolds(Types.InAssembly(GameAssembly).ShouldNot()
            .HaveDependencyOnAny(DesktopSpace, RaylibSpace), "Game types that reach into the program or raylib");

    /// <summary>
    /// Both lists are distinct and in ordinal order, so one equality check catches a catalogue
    /// stage without a namespace and a stage namespace without a catalogue entry. Builder
    /// namespaces are not cut to four parts, so a builder placed in a subfolder of its stage fails
    /// here.
    /// </summary>
    [Fact]
    public void EveryStageOfTheCatalogue_IsBuiltInItsOwnFolder_AndNoFolderIsAStageTheCatalogueLacks()
    {
        var builtIn = SceneCatalogue.Game.Scenes
            .Where(entry => entry.Kind == SceneKind.Stage)
            .Select(entry => entry.Builder.GetType().Namespace ?? "")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.All(builtIn, space => Assert.StartsWith(StagesSpace + ".", space));
        Assert.Equal(StageSpaceNames(), builtIn);
    }

    [Theory]
    [MemberData(nameof(StageSpaces))]
    public void AStage_KnowsNoOtherStage(string stage)
    {
        // The toolkit is missing from StageSpaceNames, so a stage may depend on it without
        // breaking the rule.
        var others = StageSpaceNames().Where(space => space != stage).ToArray();
        AssertHolds(Types.InAssembly(GameAssembly).That().ResideInNamespace(stage).ShouldNot()
            .HaveDependencyOnAny(others), $"{stage} types that use another stage");
    }

    [Fact]
    public void OnlyTheCatalogue_KnowsTheStages()
    {
        var stages = StageSpaceNames().ToArray();
        foreach (var assembly in new[] { GameAssembly, DesktopAssembly })
        {
            // Types in the stages and in the catalogue are exempt; whatever else the two
            // assemblies hold is tested against the full list of stages.
            AssertHolds(Types.InAssembly(assembly).That()
                .DoNotResideInNamespace(StagesSpace).And().DoNotResideInNamespace(CatalogueSpace)
                .ShouldNot().HaveDependencyOnAny(stages),
                $"{assembly.GetName().Name} types outside the stages and the catalogue that use a stage");
        }
    }

    [Fact]
    public void OnlyTheLaunch_ChoosesTheDesktopServices() =>
        AssertHolds(Types.InAssembly(DesktopAssembly).That()
            .DoNotResideInNamespace(DesktopServicesSpace).And().DoNotResideInNamespace(LaunchSpace)
            .ShouldNot().HaveDependencyOn(DesktopServicesSpace),
            "Desktop types outside the launch that use a desktop service directly");

    static void AssertHolds(ConditionList rule, string what)
    {
        // The message is built even when the rule holds, so a null list of failing types has to be
        // replaced by an empty one.
        var result = rule.GetResult();
        Assert.True(result.IsSuccessful, $"{what}: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }
}
