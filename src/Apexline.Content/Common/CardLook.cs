using Apexline.Engine.Graphics;

namespace Apexline.Content.Common;

/// <summary>A kit's card: its fill, rounded corners, a thin light border and a soft shadow.</summary>
internal readonly record struct CardLook(Color Fill, float Corner, Color Border, float Shadow);
