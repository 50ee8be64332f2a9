using System.Collections;
using Newtonsoft.Json.Serialization;

namespace Tarnvik.Persistence;

/// <summary>
/// Reading a file into a slot fills the lists and dictionaries the slot already holds (they keep their identity and
/// listeners), so each one is emptied first: a member loads to exactly the file's elements, not the file's appended
/// after the current ones. Members the file does not mention are not touched.
/// </summary>
internal sealed class SlotContractResolver : DefaultContractResolver
{
    protected override JsonArrayContract CreateArrayContract(Type objectType)
    {
        var contract = base.CreateArrayContract(objectType);
        if (!objectType.IsArray)
        {
            contract.OnDeserializingCallbacks.Add(static (collection, _) => Empty(collection));
        }
        return contract;
    }

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType)
    {
        var contract = base.CreateDictionaryContract(objectType);
        contract.OnDeserializingCallbacks.Add(static (dictionary, _) => Empty(dictionary));
        return contract;
    }

    private static void Empty(object collection)
    {
        switch (collection)
        {
            case IList { IsFixedSize: false, IsReadOnly: false, Count: > 0 } list:
                list.Clear();
                break;
            case IDictionary { IsFixedSize: false, IsReadOnly: false, Count: > 0 } dictionary:
                dictionary.Clear();
                break;
            case IList or IDictionary:
                break;
            default:
                EmptyGenericCollection(collection);
                break;
        }
    }

    // Sets and other collections that are neither lists nor dictionaries: through their ICollection<T>.
    private static void EmptyGenericCollection(object collection)
    {
        var face = collection.GetType().GetInterfaces()
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        if (face is not null && !(bool)face.GetProperty(nameof(ICollection<object>.IsReadOnly))!.GetValue(collection)!)
        {
            face.GetMethod(nameof(ICollection<object>.Clear))!.Invoke(collection, null);
        }
    }
}
