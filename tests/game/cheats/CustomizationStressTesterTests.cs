/*
 * Checks that the stress tester's CSV text does not depend on the current culture.
 */
using System.Globalization;
using LittleGables.Game.Cheats;

namespace LittleGables.Game.Tests.Cheats;

public sealed class CustomizationStressTesterTests
{
    /// <summary>A device with a decimal comma must not split the columns of the file.</summary>
    [Fact]
    public void The_csv_keeps_nine_columns_and_a_decimal_point_whatever_the_device_writes()
    {
        var device = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so a clone takes the comma.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            // Columns round to one or two decimals: 101.456 gives 101.46 and 16.66 gives 16.7, but
            // 40.05f gives 40.0 because the nearest float lies just below 40.05.
            var csv = CustomizationStressTester.FormatCsv([
                new(0.04f, 0, 0, 0, 101.456f, 900.5f, 12, -1, 16.7f),
                new(5.01f, 25, 612.34f, 40.05f, 102, 901, 12, 3, 16.66f),
            ]);
            var nl = Environment.NewLine;
            Assert.Equal(
                CustomizationStressTester.CsvHeader
                    + nl
                    + "0.0,0,0.0,0.0,101.46,900.50,12,-1,16.7"
                    + nl
                    + "5.0,25,612.3,40.0,102.00,901.00,12,3,16.7"
                    + nl,
                csv
            );
        }
        finally
        {
            // Restored even when the assertion throws.
            CultureInfo.CurrentCulture = device;
        }
    }
}
