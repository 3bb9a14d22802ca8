namespace Apexline.Engine.Storage;

/// <summary>The <c>kind</c> column of a save row: which typed getter a value answers.</summary>
internal enum SaveValueKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
