/*
 * Groups rim objects under one type string; both start empty, not null.
 */
using Apexline.Engine.Core;

namespace Apexline.Game.Car;

public sealed class RimKeeper : Component
{
    public string rimType = "";
    public GameObject[] rims = [];
}
