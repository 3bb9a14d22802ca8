namespace Apexline.Smoke.Support;

/// <summary>Tests that run an engine inside the test process: one engine runs at a time, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessEngine
{
    public const string Name = "In-process engine";
}
