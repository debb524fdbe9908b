/*
 * Pins the XML form of the tables: sources, packaged copies, saved files, and the reading and
 * writing of single fields. Two theories take their cases from the source folder, so a new XML
 * file is tested without a change here. Filled builds records by reflection with distinct values,
 * which lets the round-trip, copy and AddItem tests notice a field that was forgotten. Most
 * comparisons use the written text, because it covers a whole record set at once.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Kestrix.Game.Tests;

public sealed class TableSchemaTests
{
    /// <summary>
    /// Hands out file names, not contents, so each table is a case of its own; sorting keeps the
    /// cases in a steady order.
    /// </summary>
    public static TheoryData<string> Sources()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(RepoFiles.Content, TableCatalog.SourceFolder), "*.xml").Order()) data.Add(Path.GetFileName(f));
        return data;
    }

    private static string Source(string file) => File.ReadAllText(Path.Combine(RepoFiles.Content, TableCatalog.SourceFolder, file));

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_source_is_a_known_table_in_the_serializer_s_own_form(string file)
    {
        string xml = Source(file);
        var type = TableText.TypeOf(xml);
        Assert.NotNull(type);
        // The type is found from the XML itself and the file must be named after it, since other
        // code looks sources up by type name.
        Assert.Equal(type!.Name + ".xml", file);
        // Reading and writing back must give the same text to the last character, plus one final
        // newline. Hand edits with other spacing, field order or number forms fail here.
        Assert.Equal(xml, TableXml.WriteText(TableXml.Read(type, xml)) + "\n");
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_packaged_copy_matches_its_source(string file)
    {
        var type = TableText.TypeOf(Source(file))!;
        string packaged = Path.Combine(RepoFiles.Content, TableCatalog.PackagedFile(type));
        Assert.True(File.Exists(packaged), $"{packaged} is missing: run the table packer (dotnet run --project tools/Kestrix.Tables -- pack)");
        // Compares the deciphered text exactly, so even a change of white space in the source
        // calls for packing again.
        Assert.True(Source(file) == TableCipher.Decrypt(File.ReadAllText(packaged), TableKeys.DefaultTableKey),
            $"{Path.GetFileName(packaged)} differs from {file}: run the table packer");
    }

    [Fact]
    public void Every_packaged_copy_has_a_source()
    {
        foreach (var f in Directory.GetFiles(Path.Combine(RepoFiles.Content, DataRader.PackagedFolder)))
        {
            // Cuts the extension and then the common prefix, which leaves the bare type name that
            // the source file carries.
            string type = Path.GetFileNameWithoutExtension(f)[DataRader.Prefix.Length..];
            Assert.True(File.Exists(Path.Combine(RepoFiles.Content, TableCatalog.SourceFolder, type + ".xml")), $"{Path.GetFileName(f)} has no source");
        }
    }

    [Fact]
    public void Every_table_round_trips_through_save_and_load()
    {
        using var game = new TestGame();
        foreach (var type in TableCatalog.RecordSets)
        {
            object table = Sample(type);
            string name = DataRader.TableName(type);
            DataRader.Save(name, table);
            // Load is generic while the type is known only at run time, so the method is closed
            // over the type by reflection. A failure inside it surfaces as a
            // TargetInvocationException.
            var loaded = typeof(DataRader).GetMethod(nameof(DataRader.Load))!.MakeGenericMethod(type).Invoke(null, new object[] { name })!;
            Assert.Equal(TableXml.WriteText(table), TableXml.WriteText(loaded));
        }
    }

    // The packaged table where there is one, else a record set filled through every field.
    private static object Sample(Type type)
    {
        string file = Path.Combine(RepoFiles.Content, TableCatalog.SourceFolder, TableCatalog.SourceFile(type));
        if (File.Exists(file)) return TableXml.Read(type, File.ReadAllText(file));
        return Filled(type, 1);
    }

    /// <summary>
    /// Fills the public instance fields with values derived from a running number. With seed 1, a
    /// first int field gets 2 and a float after it 3.1. Nested classes and array elements are
    /// filled by recursion, so a type that reaches itself through its public fields would never
    /// finish. Fields of other types keep their defaults.
    /// </summary>
    internal static object Filled(Type type, int seed)
    {
        var o = Activator.CreateInstance(type)!;
        int n = seed;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Counts up for each field, whatever its type, so neighbouring fields never get the
            // same number and a swap shows.
            n++;
            var t = f.FieldType;
            if (t == typeof(int)) f.SetValue(o, n);
            else if (t == typeof(float)) f.SetValue(o, n + 0.1f);
            else if (t == typeof(string)) f.SetValue(o, "t" + n + " <&>");
            else if (t == typeof(DateTime)) f.SetValue(o, new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local));
            else if (t.IsArray)
            {
                var a = Array.CreateInstance(t.GetElementType()!, 2);
                // The two elements get seeds 100 apart, which keeps their values different from
                // each other.
                for (int i = 0; i < 2; i++) a.SetValue(Filled(t.GetElementType()!, n + i * 100), i);
                f.SetValue(o, a);
            }
            else if (t.IsClass) f.SetValue(o, Filled(t, n));
        }
        return o;
    }

    [Fact]
    public void The_profile_is_written_with_its_ten_fields_in_order_and_read_in_any_order()
    {
        var p = new PlayerDb { Coin = 1, Gem = 2, Power = 3, Energy = 4, IAP = 5, MC = 6, LvCamping = 7, LvBloodCastle = 8, LvDefenseBase = 9, Score = 10 };
        var doc = XDocument.Parse(TableXml.WriteText(p));
        Assert.Equal("PlayerDb", doc.Root!.Name.LocalName);
        // The order is part of the format when writing, though the second half of the test shows
        // that reading does not depend on it.
        Assert.Equal(new[] { "Coin", "Gem", "Power", "Energy", "IAP", "MC", "LvCamping", "LvBloodCastle", "LvDefenseBase", "Score" },
            doc.Root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("http://www.w3.org/2001/XMLSchema-instance", doc.Root.Attribute(XNamespace.Xmlns + "xsi")?.Value);
        Assert.Equal("http://www.w3.org/2001/XMLSchema", doc.Root.Attribute(XNamespace.Xmlns + "xsd")?.Value);
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<PlayerDb", TableXml.WriteText(p));

        // Besides the reversed order, this document has no namespace declarations and carries an
        // unknown element; none of that may change the result.
        var reversed = new XElement("PlayerDb", doc.Root.Elements().Reverse().Select(e => new XElement(e.Name.LocalName, e.Value)), new XElement("Unknown", "x"));
        Assert.Equal(TableXml.WriteText(p), TableXml.WriteText(TableXml.Read<PlayerDb>(reversed.ToString())));
    }

    [Fact]
    public void Missing_elements_read_as_zero_or_absent()
    {
        var set = TableXml.Read<CampaingDbs>("<CampaingDbs><CampaingDbList><CampaingDb><IdCampaing>3</IdCampaing><PhaseList /></CampaingDb></CampaingDbList></CampaingDbs>");
        var c = Assert.Single(set.CampaingDbList!);
        Assert.Equal((3, 0, 0, null), (c.IdCampaing, c.StartMC, c.TimeEnd, c.NameCampaing));
        // An empty element gives an empty array, while an absent one gives null, as the last two
        // checks show for the outer list. Readers of these fields have to allow for both.
        Assert.Empty(c.PhaseList!);
        Assert.Null(TableXml.Read<CampaingDbs>("<CampaingDbs />").CampaingDbList);
        Assert.Empty(TableXml.Read<CampaingDbs>("<CampaingDbs><CampaingDbList /></CampaingDbs>").CampaingDbList!);
    }

    [Fact]
    public void Absent_texts_and_arrays_are_left_out()
    {
        // Both fields are null here, and null is written as no element at all, so it reads back as
        // null and not as an empty value.
        string xml = TableXml.WriteText(new CampaingDbs { CampaingDbList = new[] { new CampaingDb { IdCampaing = 1 } } });
        Assert.DoesNotContain("NameCampaing", xml);
        Assert.DoesNotContain("PhaseList", xml);
    }

    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(6.55f, "6.55")]
    [InlineData(0.1407f, "0.1407")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(-2.5f, "-2.5")]
    public void Floats_are_written_in_their_shortest_exact_form(float value, string text)
    {
        string xml = TableXml.WriteText(new Turn { Xstay = value });
        Assert.Contains($"<Xstay>{text}</Xstay>", xml);
        // Exact equality is right for floats here, because the shortest form still parses to the
        // same value: a third is written 0.33333334 and comes back unchanged.
        Assert.Equal(value, TableXml.Read<Turn>(xml).Xstay);
    }

    [Theory]
    [InlineData("2026-06-01T10:00:00+05:00", "2026-06-01T05:00:00Z")]
    [InlineData("2026-06-01T10:00:00.5-03:30", "2026-06-01T13:30:00.5Z")]
    public void A_clock_written_in_one_time_zone_reads_as_the_same_instant_in_local_time(string written, string instant)
    {
        var r = TableXml.Read<RealTimeDb>($"<RealTimeDb><LastTimeUpdate>{written}</LastTimeUpdate></RealTimeDb>");
        Assert.Equal(DateTimeKind.Local, r.LastTimeUpdate.Kind);
        // Both sides are compared in UTC, so the result does not depend on the zone of the
        // machine. For example, 10:00 at +05:00 is 05:00 UTC, and 10:00:00.5 at -03:30 is
        // 13:30:00.5.
        Assert.Equal(DateTime.Parse(instant, null, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal), r.LastTimeUpdate.ToUniversalTime());
    }

    [Fact]
    public void A_local_clock_is_written_with_its_offset()
    {
        var local = new DateTime(2026, 3, 4, 5, 6, 7, 250, DateTimeKind.Local);
        string xml = TableXml.WriteText(new RealTimeDb { LastTimeUpdate = local });
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        // The 250 milliseconds are written as .25, without the trailing zero. The sign is added by
        // hand because a custom TimeSpan format leaves it out.
        string expected = "2026-03-04T05:06:07.25" + (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString(@"hh\:mm");
        Assert.Contains($"<LastTimeUpdate>{expected}</LastTimeUpdate>", xml);
    }

    [Fact]
    public void Document_type_declarations_are_refused()
    {
        // The coin value comes from an entity declared in the document type, so a reader that
        // accepted the declaration would return 9 instead of throwing.
        const string xml = "<?xml version=\"1.0\"?><!DOCTYPE PlayerDb [<!ENTITY big \"9\">]><PlayerDb><Coin>&big;</Coin></PlayerDb>";
        Assert.Throws<InvalidOperationException>(() => TableXml.Read<PlayerDb>(xml));
    }

    [Theory]
    [InlineData(typeof(MCDb))]
    [InlineData(typeof(ItemDb))]
    [InlineData(typeof(MonsterDb))]
    public void Copy_constructors_take_every_field(Type type)
    {
        // Filled values differ from the defaults, so a field the constructor forgets shows up as a
        // mismatch.
        var original = Filled(type, 7);
        var copy = type.GetConstructor(new[] { type })!.Invoke(new[] { original });
        // Arrays and nested objects without an Equals of their own compare by reference, so a copy
        // that shares them passes.
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.True(Equals(f.GetValue(original), f.GetValue(copy)), $"{type.Name}.{f.Name} not copied");
    }

    [Fact]
    public void A_hero_copy_is_independent_while_a_monster_copy_shares_its_lists()
    {
        var hero = new MCDb { HpDefault = 100 };
        var heroCopy = new MCDb(hero) { HpDefault = 1 };
        Assert.Equal(100, hero.HpDefault);

        var monster = (MonsterDb)Filled(typeof(MonsterDb), 1);
        var monsterCopy = new MonsterDb(monster);
        // The monster copy is shallow: changing an element of these lists through one monster
        // changes it for the other as well.
        Assert.Same(monster.ATKList, monsterCopy.ATKList);
        Assert.Same(monster.ESC, monsterCopy.ESC);
        Assert.Same(monster.Droplist, monsterCopy.Droplist);
    }

    [Fact]
    public void AddItem_sums_the_twelve_values_and_keeps_the_identity()
    {
        var a = (ItemDb)Filled(typeof(ItemDb), 1);
        var b = (ItemDb)Filled(typeof(ItemDb), 50);
        // AddItem changes a in place, so its earlier values must be copied first to work out the
        // expected sums.
        var before = new ItemDb(a);
        a.AddItem(b);
        string[] summed = { "DameAtk", "Vamp", "CristUp", "HpIncrease", "AMIncrease", "MRIncrease", "DodgeIncrease", "UpCoin", "UpCoinIncrease", "UpAbility", "Uplevel", "UpMax" };
        foreach (var f in typeof(ItemDb).GetFields())
        {
            object? expected = f.GetValue(before);
            // Listed fields must be the sum of both items, in the field's own type; a field not in
            // the list, such as the id or name, must keep the value it had in a.
            if (summed.Contains(f.Name))
                expected = f.FieldType == typeof(int) ? (object)((int)expected! + (int)f.GetValue(b)!) : (float)expected! + (float)f.GetValue(b)!;
            Assert.True(Equals(expected, f.GetValue(a)), $"ItemDb.{f.Name}");
        }
    }

    [Fact]
    public void A_skill_link_is_not_part_of_the_table()
    {
        // The copy constructor keeps a link to the skill it was made from. Writing that link would
        // put a second skill inside the row, so it must stay out of the XML.
        var linked = new SkillDb(new SkillDb { IdSkill = 4 });
        Assert.Equal(4, linked.Linked!.IdSkill);
        Assert.DoesNotContain("Linked", TableXml.WriteText(new SkillDbs { SkillList = new[] { linked } }));
    }
}
