using Sealwright.Engine;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Content.Demos;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Flow;
using Sealwright.Game.Services;

namespace Sealwright.Game.Content;

/// <summary>Everything the game brings to a host: its scenes in build order and its resources.</summary>
public sealed class GameContent : IGameContent
{
    /// <summary>Changes the outside services before the game starts (tests put scripted ones in).</summary>
    public Action<GameServices> ConfigureServices { get; init; }

    /// <summary>The game plays itself with a player's input, step after step.</summary>
    public bool Autoplay { get; init; }

    /// <summary>
    /// Offers the developers' "Next Step" button over every scene. Headless runs and tests have it;
    /// the window only when started with --debug.
    /// </summary>
    public bool DebugTools { get; init; } = true;

    /// <summary>The run keeps nothing of the services on disk (a rehearsal whose folder is thrown away).</summary>
    public bool KeepsNothing { get; init; }

    /// <summary>Records each step played, so a letter's postcard can replay how it was made; a replay's own run does not.</summary>
    public bool RecordsSteps { get; init; } = true;

    public void Install(Runtime runtime)
    {
        if (RecordsSteps && !KeepsNothing) StepRecorder.Install(runtime);
        if (KeepsNothing) GameServices.InstallKeepingNothing(runtime, ConfigureServices);
        else GameServices.Install(runtime, ConfigureServices);
        Movra.Common.DebugKeys.For(runtime).enabled = DebugTools;
        if (Autoplay) Sealwright.Game.Flow.Autoplay.Enable(runtime);
        LevelCatalogue.Register(runtime.Resources);
        InterfaceTemplates.Register(runtime.Resources);
        ProceduralTextures.Register(runtime.Resources);
        SoundContent.Register(runtime.Resources);
        WoodContent.Register(runtime.Resources);
        EconomyInterface.Register(runtime.Resources);
        BrushCatalogue.Register(runtime.Resources);
        SealSounds.Register(runtime.Resources);
        CleanTextures.Register(runtime.Resources);
        CleanSounds.Register(runtime.Resources);
        FrameCatalogue.Register(runtime.Resources);
        CollectionRoomKit.RegisterShots(runtime.Resources);
        StoryScene.Register(runtime.Resources);
        WaxSounds.Register(runtime.Resources);
        WaxCatalogue.Register(runtime.Resources);
        CarveSounds.Register(runtime.Resources);
        CarvePatterns.Register(runtime.Resources);

        var scenes = runtime.Scenes;
        scenes.AddToBuild(SceneNames.Startup, s => StartupScene.Build(s, DebugTools));
        scenes.AddToBuild(SceneNames.Wood, WoodScene.Build);
        scenes.AddToBuild(SceneNames.Carve, CarveScene.Build);
        scenes.AddToBuild(SceneNames.Wax, WaxScene.Build);
        scenes.AddToBuild(SceneNames.Clean, CleanScene.Build);
        scenes.AddToBuild(SceneNames.Menu, MenuScene.Build);
        scenes.AddToBuild(SceneNames.Story, StoryScene.Build);
        scenes.AddToBuild(SceneNames.DemoParticles, ParticleDemoScene.Build);
        scenes.AddToBuild(SceneNames.DemoFlowingLine, FlowingLineDemoScene.Build);
        scenes.AddToBuild(SceneNames.DemoPuddle, PuddleDemoScene.Build);
        scenes.AddToBuild(SceneNames.DemoPaperBend, PaperBendDemoScene.Build);
        scenes.AddToBuild(SceneNames.DemoChangeCounter, ChangeCounterDemoScene.Build);
        scenes.AddToBuild(SceneNames.DemoSnapshot, SnapshotDemoScene.Build);
        scenes.AddToBuild(SceneNames.CarveIt, CarveItScene.Build);
    }

    public void OnGameStart(Runtime runtime)
    {
        Init.OnGameStart();
        FlowPilot.Launch();
        // Said at once, not when the session ends and its progress is lost.
        SaveNotice.ShowIfNeeded(runtime);
        Sealwright.Game.Shared.PlayerNotice.ShowWith(runtime, line => SaveNotice.Show(line));
    }

    /// <summary>
    /// Starts making, on worker threads, the content every run shares and that never differs (the
    /// painted textures, sprites, brush daubs, papers, waxes, the Clean step's mess and the frames' pictures, the lathe blank, the ring record's serializer), so the first scenes find
    /// it made; the window calls it at launch.
    /// </summary>
    public static Task WarmUp() => Task.WhenAll(ProceduralTextures.WarmUp(), EconomySprites.WarmUp(), BrushCatalogue.WarmUp(),
        BrushSprites.WarmUp(), LatheBlank.WarmUp(), Wood.WoodRingData.WarmUp(), WaxCatalogue.WarmUp(), CleanTextures.WarmUp(),
        FrameCatalogue.WarmUp());
}
