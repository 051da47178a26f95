/*
 * Checks where service secrets come from and that their values stay out of the log.
 * ServiceSecrets.Load reads a file in the data folder and asks a lookup function for environment
 * values; ConfigAssetLoader then carries the result into the service record. Tests write their
 * file into a disposable copy of the shipped assets, which plays the data folder, and read the
 * outcome from the record, the log or both.
 */
using System.Text.Json.Nodes;

namespace Spindrel.Tests;

public class ServiceSecretsTests
{
    [Fact]
    public void The_shipped_service_file_holds_only_empty_secret_placeholders()
    {
        var service = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetFolder.Shipped, "config/service.json")))!.AsObject();

        // A member missing from the file reads as null and fails here too, so each placeholder
        // must be present as an empty text or a 0.
        Assert.All(ServiceSecrets.TextMembers, m => Assert.Equal("", (string?)service[m]));
        Assert.All(ServiceSecrets.NumberMembers, m => Assert.Equal(0L, (long?)service[m]));
    }

    public static TheoryData<string, string?, string?, string, long> Sources => new()
    {
        { "nothing set", null, null, "", 0 },
        { "file only", "{\"AdjustAppToken\": \"file-token\", \"AdjustSecretId\": 7}", null, "file-token", 7 },
        { "environment only", null, "env-token", "env-token", 0 },
        { "environment wins over the file", "{\"AdjustAppToken\": \"file-token\"}", "env-token", "env-token", 0 },
        { "number as text in the file", "{\"AdjustSecretId\": \"12\"}", null, "", 12 },
        { "damaged file is ignored", "{\"AdjustAppToken\": ", null, "", 0 },
        { "lone surrogate in a value is ignored alone", "{\"AdjustAppToken\": \"\\ud800\", \"AdjustSecretId\": 7}", null, "", 7 },
        { "lone surrogate in a name is ignored alone", "{\"\\ud800\": \"x\", \"AdjustAppToken\": \"t\"}", null, "t", 0 },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Secrets_come_from_the_data_folder_file_and_the_environment(string name, string? file, string? envToken, string token, long secretId)
    {
        using var data = AssetFolder.CopyOfShipped();
        if (file is not null)
        {
            data.Write(ServiceSecrets.FileName, file);
        }

        var log = new RecordingConfigLog();
        // The lookup answers for a single key, so the id can only come from the file.
        var secrets = ServiceSecrets.Load(data.Root, key => key == "SPINDREL_ADJUSTAPPTOKEN" ? envToken : null, log);
        var service = new ConfigAssetLoader(AssetFolder.Shipped, new FakeConfigResources(), log, secrets: secrets).Load().Service;

        Assert.True(token == service.AdjustAppToken && secretId == service.AdjustSecretId, name);
    }

    [Fact]
    public void Secret_values_never_reach_the_log_or_the_record_text()
    {
        using var data = AssetFolder.CopyOfShipped();
        // MaxSdkKey is valid and must reach the record. The other two are a text where a number
        // belongs and an unknown name; sharing the fragment s3cr3t lets one search cover both,
        // along with the environment value below.
        data.Write(ServiceSecrets.FileName, "{\"MaxSdkKey\": \"key-42\", \"AdjustSecretInfo1\": \"not-a-number-s3cr3t\", \"Other\": \"o-s3cr3t\"}");
        var log = new RecordingConfigLog();

        var secrets = ServiceSecrets.Load(data.Root, key => key == "SPINDREL_ADJUSTSECRETINFO2" ? "also-s3cr3t" : null, log);
        var service = new ConfigAssetLoader(AssetFolder.Shipped, new FakeConfigResources(), log, secrets: secrets).Load().Service;

        Assert.Equal("key-42", service.MaxSdkKey);
        Assert.Equal(0, service.AdjustSecretInfo1);
        Assert.Equal(0, service.AdjustSecretInfo2);
        // Without this check the next one would also pass on an empty log.
        Assert.NotEmpty(log.Lines);
        Assert.All(log.Lines, l => Assert.DoesNotContain("s3cr3t", l));
        Assert.DoesNotContain("key-42", service.ToString());
    }

    [Fact]
    public void An_unknown_member_name_is_logged_with_its_control_characters_escaped()
    {
        using var data = AssetFolder.CopyOfShipped();
        // The doubled backslashes leave JSON escapes in the file, so the parsed name holds a real
        // NUL and a real line feed, which the log must show as escapes again.
        data.Write(ServiceSecrets.FileName, "{\"Bad\\u0000\\nName\": \"x\"}");
        var log = new RecordingConfigLog();

        ServiceSecrets.Load(data.Root, _ => null, log);

        var line = Assert.Single(log.Lines);
        Assert.Contains("Bad\\u0000\\nName", line);
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Fact]
    public void A_damaged_secrets_file_is_reported_without_its_content()
    {
        using var data = AssetFolder.CopyOfShipped();
        // The text breaks off inside the value, so parsing fails right at the secret, where a
        // parser's message could quote it.
        data.Write(ServiceSecrets.FileName, "{\"MaxSdkKey\": \"s3cr3t");
        var log = new RecordingConfigLog();

        ServiceSecrets.Load(data.Root, _ => null, log);

        var line = Assert.Single(log.Lines);
        Assert.Contains(ServiceSecrets.FileName, line);
        Assert.DoesNotContain("s3cr3t", line);
    }
}
