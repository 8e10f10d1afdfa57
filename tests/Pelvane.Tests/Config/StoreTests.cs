/*
 * Pins down the order and removal rules of the map and vector stores. Each test fills a fresh
 * store, and most compare its contents as one string that Describe joins from the items' messages,
 * so a changed order fails just as a changed value does. Ordered supplies items that carry a
 * position to sort by.
 */
namespace Pelvane.Tests;

public class StoreTests
{
    [Fact]
    public void A_map_replaces_in_place_and_reuses_the_place_freed_last()
    {
        var map = new DefaultSystemOfMap();
        foreach (var key in "abcd")
            map.putData(key.ToString(), "old");

        map.putData("b", "new");
        // Frees place 0, then c frees place 2. New keys take the latest freed place first, so e
        // lands in 2 and f in 0.
        map.removeOfKey("a");
        map.removeOfKey("c");
        map.putData("e", "new");
        map.putData("f", "new");

        Assert.Equal("f:new b:new e:new d:old", Describe(map.getAllData()));
    }

    [Fact]
    public void Removing_a_repeated_key_from_a_list_answers_the_first_and_removes_the_last()
    {
        var list = new DefaultSystemOfVector();
        list.putData(new KeyValue(5, "first"));
        list.putData(new KeyValue("05", "other"));
        list.putData(new KeyValue(5, "last"));

        Assert.Equal("5:first", list.removeOfKey(5)?.getMessage());
        Assert.Null(list.removeOfKey("absent"));
        Assert.Null(list.removeOfIndex(-1));
        // Two items are left, so 2 is one past the end and answers null, as -1 does above.
        Assert.Null(list.getSystemItemDataOfIndex(2));
        Assert.Equal("5:first 05:other", Describe(list.getAllData()));
    }

    [Fact]
    public void Equal_positions_stay_in_order_when_inserted_and_turn_round_when_sorted()
    {
        var list = new DefaultSystemOfVector();
        foreach (var (key, position) in new[] { ("a", 3), ("b", 1), ("c", 3), ("d", 2) })
            list.putData(new Ordered(key, position));

        Assert.Equal("b d a c", Describe(list.getAllData()));
        // a and c share position 3: insertion keeps a first, while this call puts c first.
        Assert.Equal("b d c a", Describe(list.getAllDataOfOrderBy()));
    }

    [Fact]
    public void A_group_flattens_and_clears_its_nested_stores()
    {
        var nested = new DefaultSystemOfVectorItem("nested");
        nested.putData(new KeyValue(1, true));
        var group = new DefaultSystemOfMap();
        group.putData(nested);
        group.putData("plain", "x");

        Assert.Equal("1:True plain:x", Describe(group.getAllDataOfSubItem()));
        group.clearAllDataOfGroup();
        // The nested store is emptied, yet the group keeps both entries, the store itself and
        // "plain".
        Assert.Equal((0, 2), (nested.size(), group.size()));
    }

    [Fact]
    public void The_dump_indents_item_lines_twice()
    {
        var map = new DefaultSystemOfMapOfLong();
        map.putData(new KeyValueOfLong(7, "x"));
        Assert.Equal(".显示系统信息--->.共1个项--->..第0项的信息是7:x--->", map.getBaseMessage("."));
    }

    private static string Describe(List<ABS_SystemItemData> items) =>
        string.Join(' ', items.Select(item => item.getMessage()));

    private sealed class Ordered(string key, int position) : ABS_SystemItemData, ABS_OrderByItem
    {
        public string getKey() => key;

        public string getMessage() => key;

        public int getIndex() => position;
    }
}
