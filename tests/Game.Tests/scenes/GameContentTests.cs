/*
 * Checks that GameContent's hand-kept lists agree with the classes in the game's assembly and with
 * what Install registers in an engine. Reflection supplies the full set of scene builders and
 * template providers, so a new class left off its list fails the test.
 */
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Tests.Scenes;

public class GameContentTests
{
    [Fact]
    public void EverySceneBuilderAndTemplateProviderOfTheGameIsOnTheList()
    {
        // Abstract types and interfaces cannot be created, so they are not expected on the lists.
        var types = typeof(GameContent).Assembly.GetTypes().Where(t => !t.IsAbstract && !t.IsInterface).ToList();

        // Both sides are sorted, so the order of the list does not matter, but a missing or
        // doubled entry does.
        Assert.Equal(
            types.Where(typeof(ISceneBuilder).IsAssignableFrom).Select(t => t.FullName).Order(),
            GameContent.SceneBuilders().Select(b => b.GetType().FullName).Order());
        Assert.Equal(
            types.Where(typeof(IResourceProvider).IsAssignableFrom).Select(t => t.FullName).Order(),
            GameContent.TemplateProviders().Select(p => p.GetType().FullName).Order());
    }

    [Fact]
    public void TheListStartsWithThePlayersScenesInTheOrderMet()
    {
        var names = GameContent.SceneBuilders().Select(b => b.SceneName).ToList();

        Assert.Equal(GameContent.PlayerScenes, names.Take(GameContent.PlayerScenes.Length));
        // Names that differ only in case, such as "MyBridge" and "mybridge", count as duplicates
        // here.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void InstallRegistersEveryListedSceneAndEveryTemplateUnderItsOwnPath()
    {
        var engine = new Engine(seed: 1);
        GameContent.Install(engine);

        Assert.Equal(
            GameContent.SceneBuilders().Select(b => b.SceneName).Order(StringComparer.Ordinal),
            engine.Scenes.RegisteredScenes.Order(StringComparer.Ordinal));

        var paths = GameContent.TemplateProviders().SelectMany(p => p.Templates()).Select(t => t.Path).ToList();
        // Two templates with one path would compete for the same key, so the paths must be
        // distinct before checking that each exists.
        Assert.Equal(paths.Count, paths.Distinct(StringComparer.Ordinal).Count());
        Assert.All(paths, path => Assert.True(engine.Resources.Exists(path), path));
        Assert.Contains("Particles/Skidmarks", paths);
        Assert.Contains("vehicles/Teller", paths);
    }
}
