/*
 * Keeps what the engine reports in three lists, in order of arrival and without ever clearing or
 * merging them, so an event delivered twice shows as two entries and fails a check for a single
 * one.
 */
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;

namespace Siegefall.Engine.Tests.Physics;

/// <summary>Records every contact and trigger event its object receives.</summary>
public sealed class EventLog : Component, IContactHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<Contact> Contacts { get; } = [];

    public List<Collider> Entered { get; } = [];

    public List<Collider> Exited { get; } = [];

    public void OnContactBegin(Contact contact) => Contacts.Add(contact);

    public void OnTriggerEnter(Collider other) => Entered.Add(other);

    public void OnTriggerExit(Collider other) => Exited.Add(other);
}
