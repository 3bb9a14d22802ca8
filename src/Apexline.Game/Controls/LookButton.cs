using Apexline.Engine.Core;

namespace Apexline.Game.Controls;

/// <summary>Marks the look-back button of a driving interface; it carries no behaviour of its own.</summary>
public sealed class LookButton : Behaviour
{
}
