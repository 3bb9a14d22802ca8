using System.Collections;

namespace Apexline.Content.Scenes.AudioGallery;

/// <summary>One item of the gallery: its label, how long it lasts, and the routine that plays it.</summary>
internal sealed record GalleryEntry(string Label, float Length, Func<GalleryPlayer, IEnumerator> Play);
