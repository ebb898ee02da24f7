/*
 * Serves a fixed set of player shop files from memory and writes the JSON of a small valid shop to
 * fill them with. A test takes the text from Shop, or from Edited to alter one place in it, wraps
 * it with File and passes the result to the constructor, from where ReadAll hands it out.
 */
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Tests.Fixtures;

/// Shop files of the player's own, held in memory, and a small pie shop to put in them: one oven and two
/// tables, its stage, name and price as a test picks.
public sealed class ShopFilesInMemory(params PlayerShopFile[] files) : IPlayerShopFiles
{
    /// <summary>
    /// Returns the constructor's own array, not a copy; with no arguments the list is empty.
    /// </summary>
    public IReadOnlyList<PlayerShopFile> ReadAll() => files;

    /// <summary>
    /// The one name labels both the file and its stage text.
    /// </summary>
    public static PlayerShopFile File(string name, string text) => new(name, new StageText(name, text), null);

    /// The small shop with the first "from" of its text replaced.
    public static string Edited(string from, string to, int stage = 14) => Testing.EditedStages.ReplaceFirst(Shop(stage), from, to);

    /// <summary>
    /// The doubled dollar sign keeps single braces as plain JSON, and only double braces insert
    /// values. The name goes in unescaped, so a quote or backslash in it would break the JSON.
    /// Entries refer to each other by name, so renaming Pile_1 in one place leaves both tables
    /// pointing at nothing. The spots form a chain: Spot_Oven opens Spot_Table1, which opens
    /// Spot_Table2, costing 100 + 100 + 300 = 500. Order matters to Edited: with the default price,
    /// replacing "price": 100 changes Spot_Oven only.
    /// </summary>
    public static string Shop(int stage = 14, string name = "Corner Slice", int price = 5000) =>
        $$"""
        {
          "stage": {{stage}},
          "name": "{{name}}",
          "price": {{price}},
          "item": "pie",
          "theme": { "floor": "E8C9A8", "flat": "B89B7E", "wall": "FFF4E0", "trim": "2E8B57", "door": "6B4226", "chairs": "2E8B57", "guests": "5B8DEF", "staff": "D1495B" },

          "ground": { "at": [0, 0], "size": [80, 80] },
          "floor": [
            { "name": "Main", "x": [-6, 6], "z": [-4, 6], "look": "board" }
          ],
          "walls": [
            { "name": "North", "from": [-5, 7], "to": [7, 7] },
            { "name": "East", "from": [7, -5], "to": [7, 7] },
            { "name": "West", "from": [-7, -5], "to": [-7, 7] },
            { "name": "South", "from": [-7, -5], "to": [7, -5] }
          ],
          "door": { "at": [-6, 7], "width": 2 },

          "ovens": [
            { "name": "Oven_A", "at": [5.9, -2.5] }
          ],
          "piles": [
            { "name": "Pile_1", "at": [-2.9, -3.6] }
          ],
          "tables": [
            { "name": "Table_1", "at": [0.5, -1], "pile": "Pile_1" },
            { "name": "Table_2", "at": [-4, -1], "pile": "Pile_1" }
          ],
          "arrows": [
            { "name": "Arrow_Oven", "at": [5.0, -3.1] },
            { "name": "Arrow_Table1", "at": [0.5, -1] }
          ],
          "directionArrow": "Arrow_Oven",
          "spots": [
            { "name": "Spot_Oven", "at": [5.0, -3.1], "price": 100, "builds": "Oven_A", "shown": true, "startObject": true,
              "hides": ["Arrow_Oven"], "opens": ["Spot_Table1", "Arrow_Table1"] },
            { "name": "Spot_Table1", "price": 100, "builds": "Table_1", "startObject": true, "hides": ["Arrow_Table1"], "opens": ["Spot_Table2"] },
            { "name": "Spot_Table2", "at": [-4.9, -0.6], "price": 300, "builds": "Table_2" }
          ],

          "guardRail": { "from": [-7, 2], "to": [7, 2] },
          "cook": [1.5, 0.5],
          "startPile": [3.5, -1.0],
          "queue": [-5.8, 5],
          "views": [[-5.8, 3]],
          "staffPoint": [4, 4]
        }
        """;
}
