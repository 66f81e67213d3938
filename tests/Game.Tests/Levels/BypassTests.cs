namespace Game.Tests.Levels;

/// <summary>Levels whose trick players had found a way round: neither level 1's route nor holding Right finishes
/// them (the named ways round are the wrong moves under replays/wrong/).</summary>
public class BypassTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(16)]
    public void The_trick_is_needed(int level) => LevelRoutes.AssertTrickNeeded(level);
}
