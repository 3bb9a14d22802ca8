/*
 * Checks that car records belong to each instantiated car and can be read from a registered
 * template. Both tests register a template through CarRecords first, since loading depends on it.
 */
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Game.Car;
using Apexline.Game.State;
using Apexline.Game.Tests.State;
using Xunit;

namespace Apexline.Game.Tests.Car;

public sealed class CarRecordTests : GameTest
{
    [Fact]
    public void Each_shown_car_gets_its_own_four_empty_tyre_and_rim_slots()
    {
        CarRecords.Register(Engine, "020");
        var template = Resources.Load<GameObject>("CarPrefabs/020_Car")!;

        var a = Object.Instantiate(template).GetComponent<StockCarProperties>()!;
        var b = Object.Instantiate(template).GetComponent<StockCarProperties>()!;
        // Only the first copy is written to. If the slot arrays were shared, the tyre would also
        // show up in the second copy or in the template.
        a.tiresFirst[0] = new GameObject("tyre");

        Assert.Equal(4, a.rimsFirst.Length);
        Assert.Equal(4, b.tiresFirst.Length);
        Assert.Null(b.tiresFirst[0]);
        Assert.Null(template.GetComponent<StockCarProperties>()!.tiresFirst[0]);
    }

    [Fact]
    public void The_car_record_is_read_from_the_template_s_root()
    {
        CarRecords.Register(Engine, "030", r => r.requiredLevel = 3);

        // An id with no registered template gives null instead of throwing, so callers have to
        // handle a missing record.
        Assert.Equal(3, TheManager.LoadCarRecord("030")!.requiredLevel);
        Assert.Null(TheManager.LoadCarRecord("031"));
    }
}
