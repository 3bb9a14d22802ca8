using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Car;

/// <summary>A package entry of an upgrade list.</summary>
public sealed class PerformancePackageProperties : Component
{
    public Label? packageNumberLabel;
    public Label? packageNameLabel;

    /// <summary>Shown while the package is locked.</summary>
    public GameObject? lockedParent;

    /// <summary>Shown once the package is installed.</summary>
    public GameObject? installedParent;
}
