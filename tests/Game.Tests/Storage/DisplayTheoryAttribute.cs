using Xunit;

namespace Game.Tests.Storage;

/// <summary>The theory form of <see cref="DisplayFactAttribute"/>: skipped, and said so, without Xvfb off CI.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = QuitSignalTests.NoDisplay();
}
