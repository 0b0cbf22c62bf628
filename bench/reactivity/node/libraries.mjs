// One adapter per library: create, read and write through the library's own public calls.
// Each runner process loads one library only, so these small functions stay monomorphic.
// The cases' getters ignore arguments and their effects return nothing (no clean-up function).
import * as alien from 'alien-signals';
import * as preact from '@preact/signals-core';

export const libraries = {
  'alien-signals': {
    sig: (v) => alien.signal(v),
    comp: (fn) => alien.computed(fn),
    eff: (fn) => alien.effect(fn),
    get: (s) => s(),
    set: (s, v) => s(v),
  },
  preact: {
    sig: (v) => preact.signal(v),
    comp: (fn) => preact.computed(fn),
    eff: (fn) => preact.effect(fn),
    get: (s) => s.value,
    set: (s, v) => { s.value = v; },
  },
};
