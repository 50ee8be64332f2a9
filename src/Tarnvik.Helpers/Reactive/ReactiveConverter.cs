using Newtonsoft.Json;
using Siegefall.Engine.Logging;

namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// Lets records hold reactive values while their JSON shows only the plain values: a <c>ReactiveValue&lt;string&gt;</c>
/// holding "rocket" is written as "rocket". Reading fills the reactive object the record already holds, through its
/// untyped setter, so loading notifies no one and listeners stay attached; without one, a reactive value of a
/// float, int, double, string or bool is made. Reactive lists, dictionaries and composites are themselves lists,
/// dictionaries and objects, so the converter leaves them to the serializer (their elements still pass through it).
/// </summary>
public sealed class ReactiveConverter : JsonConverter
{
    private static readonly HashSet<Type> creatableValueTypes = [typeof(float), typeof(int), typeof(double), typeof(string), typeof(bool)];

    public override bool CanConvert(Type objectType)
    {
        var valueType = ReactiveUtility.GetReactiveValueType(objectType);
        return valueType is not null && !valueType.IsAssignableFrom(objectType);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(serializer);
        if (value is IReadOnlyReactive reactive && !ReferenceEquals(reactive.Value, value))
        {
            serializer.Serialize(writer, reactive.Value, ReactiveUtility.GetReactiveValueType(value.GetType()));
            return;
        }
        if (value is not null)
        {
            Log.Error($"Data loss: {value}");
        }
        writer.WriteNull();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(objectType);
        ArgumentNullException.ThrowIfNull(serializer);
        if (existingValue is IReadWriteReactive existing)
        {
            var valueType = ReactiveUtility.GetReactiveValueType(objectType) ?? ReactiveUtility.GetReactiveValueType(existingValue.GetType());
            existing.Value = serializer.Deserialize(reader, valueType);
            return existingValue;
        }
        if (TryGetCreatableValueType(objectType, out var plainType))
        {
            var created = (IReadWriteReactive)Activator.CreateInstance(objectType)!;
            created.Value = serializer.Deserialize(reader, plainType);
            return created;
        }
        var token = serializer.Deserialize(reader);
        Log.Error($"Reading '{token}' as '{TypeNames.Of(objectType)}' into '{existingValue}' is not implemented");
        return null;
    }

    private static bool TryGetCreatableValueType(Type objectType, out Type valueType)
    {
        if (objectType.IsGenericType && objectType.GetGenericTypeDefinition() == typeof(ReactiveValue<>))
        {
            valueType = objectType.GetGenericArguments()[0];
            return creatableValueTypes.Contains(valueType);
        }
        valueType = objectType;
        return false;
    }
}
