// The benchmark's graph shapes, written once against a small adapter so that each library runs the
// very same code. The C# runner builds the same graphs case for case (Brimvale.Bench.Reactivity/Cases).
//
// A case's setup builds its graph and returns { step, result }: step() does one iteration (the writes
// or creations that cases.json counts), result() gives a number that every implementation must agree on.
// `counts` tallies getter runs (evals) and effect runs (effects) so that the report can show how much
// extra work one semantics does over another.

// Each write stores a new number, so no write is skipped as unchanged.
function writer(lib, source) {
  let v = 0;
  return () => lib.set(source, ++v);
}

export const cases = {
  // A chain of 50 computed values with an effect at its end.
  deep(lib, counts) {
    const head = lib.sig(0);
    let current = head;
    for (let i = 0; i < 50; i++) {
      const prev = current;
      current = lib.comp(() => { counts.evals++; return lib.get(prev) + 1; });
    }
    const last = current;
    let observed = 0;
    lib.eff(() => { counts.effects++; observed = lib.get(last); });
    const write = writer(lib, head);
    return {
      step() { for (let i = 0; i < 50; i++) write(); },
      result() { return observed; },
    };
  },

  // 50 branches of head -> computed -> computed -> effect.
  broad(lib, counts) {
    const head = lib.sig(0);
    const observed = new Array(50).fill(0);
    for (let i = 0; i < 50; i++) {
      const first = lib.comp(() => { counts.evals++; return lib.get(head) + i; });
      const second = lib.comp(() => { counts.evals++; return lib.get(first) + 1; });
      lib.eff(() => { counts.effects++; observed[i] = lib.get(second); });
    }
    const write = writer(lib, head);
    return {
      step() { for (let i = 0; i < 50; i++) write(); },
      result() { let s = 0; for (let i = 0; i < 50; i++) s += observed[i]; return s; },
    };
  },

  // Five computed values over one source, summed into one, with an effect on the sum.
  diamond(lib, counts) {
    const head = lib.sig(0);
    const branches = [];
    for (let i = 0; i < 5; i++) {
      branches.push(lib.comp(() => { counts.evals++; return lib.get(head) + i; }));
    }
    const sum = lib.comp(() => {
      counts.evals++;
      let s = 0;
      for (let i = 0; i < 5; i++) s += lib.get(branches[i]);
      return s;
    });
    let observed = 0;
    lib.eff(() => { counts.effects++; observed = lib.get(sum); });
    const write = writer(lib, head);
    return {
      step() { for (let i = 0; i < 500; i++) write(); },
      result() { return observed; },
    };
  },

  // A chain of 10 computed values and a sum over all of them.
  triangle(lib, counts) {
    const head = lib.sig(0);
    const chain = [];
    let current = head;
    for (let i = 0; i < 10; i++) {
      const prev = current;
      current = lib.comp(() => { counts.evals++; return lib.get(prev) + 1; });
      chain.push(current);
    }
    const sum = lib.comp(() => {
      counts.evals++;
      let s = 0;
      for (let i = 0; i < 10; i++) s += lib.get(chain[i]);
      return s;
    });
    let observed = 0;
    lib.eff(() => { counts.effects++; observed = lib.get(sum); });
    const write = writer(lib, head);
    return {
      step() { for (let i = 0; i < 50; i++) write(); },
      result() { return observed; },
    };
  },

  // 100 sources gathered into one computed array, split again by 100 computed values, each with an effect.
  mux(lib, counts) {
    const sources = [];
    for (let i = 0; i < 100; i++) sources.push(lib.sig(0));
    const gathered = lib.comp(() => {
      counts.evals++;
      const values = new Array(100);
      for (let i = 0; i < 100; i++) values[i] = lib.get(sources[i]);
      return values;
    });
    const observed = new Array(100).fill(0);
    for (let i = 0; i < 100; i++) {
      const split = lib.comp(() => { counts.evals++; return lib.get(gathered)[i]; });
      lib.eff(() => { counts.effects++; observed[i] = lib.get(split); });
    }
    let v = 0;
    let next = 0;
    return {
      step() {
        for (let i = 0; i < 10; i++) {
          lib.set(sources[next], ++v);
          next = next === 99 ? 0 : next + 1;
        }
      },
      result() { let s = 0; for (let i = 0; i < 100; i++) s += observed[i]; return s; },
    };
  },

  // One computed value reading the same source 30 times.
  repeated(lib, counts) {
    const head = lib.sig(0);
    const total = lib.comp(() => {
      counts.evals++;
      let s = 0;
      for (let i = 0; i < 30; i++) s += lib.get(head);
      return s;
    });
    let observed = 0;
    lib.eff(() => { counts.effects++; observed = lib.get(total); });
    const write = writer(lib, head);
    return {
      step() { for (let i = 0; i < 100; i++) write(); },
      result() { return observed; },
    };
  },

  // A computed value that reads one of two computed values, chosen by the parity of the source.
  unstable(lib, counts) {
    const head = lib.sig(0);
    const double = lib.comp(() => { counts.evals++; return lib.get(head) * 2; });
    const inverse = lib.comp(() => { counts.evals++; return -lib.get(head); });
    const current = lib.comp(() => {
      counts.evals++;
      let s = 0;
      for (let i = 0; i < 20; i++) s += (lib.get(head) & 1) === 1 ? lib.get(double) : lib.get(inverse);
      return s;
    });
    let observed = 0;
    lib.eff(() => { counts.effects++; observed = lib.get(current); });
    const write = writer(lib, head);
    return {
      step() { for (let i = 0; i < 100; i++) write(); },
      result() { return observed; },
    };
  },

  // A computed value that always returns 0 stops every write from reaching the rest of the chain.
  avoidable(lib, counts) {
    const head = lib.sig(0);
    const copy = lib.comp(() => { counts.evals++; return lib.get(head); });
    const zero = lib.comp(() => { counts.evals++; lib.get(copy); return 0; });
    const plus1 = lib.comp(() => { counts.evals++; return lib.get(zero) + 1; });
    const plus2 = lib.comp(() => { counts.evals++; return lib.get(plus1) + 2; });
    const plus3 = lib.comp(() => { counts.evals++; return lib.get(plus2) + 3; });
    let observed = 0;
    lib.eff(() => { counts.effects++; observed = lib.get(plus3); });
    const write = writer(lib, head);
    return {
      step() { for (let i = 0; i < 100; i++) write(); },
      result() { return observed + lib.get(copy); },
    };
  },

  // 100,000 new sources.
  createSources(lib) {
    const made = new Array(100000);
    return {
      step() { for (let i = 0; i < 100000; i++) made[i] = lib.sig(i); },
      result() { return lib.get(made[99999]); },
    };
  },

  // 100,000 new computed values over one source, none of them read.
  createComputed(lib, counts) {
    const source = lib.sig(1);
    const made = new Array(100000);
    return {
      step() {
        for (let i = 0; i < 100000; i++) made[i] = lib.comp(() => { counts.evals++; return lib.get(source) + i; });
      },
      result() { return lib.get(made[99999]); },
    };
  },

  // 400,000 writes through one source -> computed -> effect.
  oneToOne(lib, counts) {
    const head = lib.sig(0);
    const plus1 = lib.comp(() => { counts.evals++; return lib.get(head) + 1; });
    let observed = 0;
    lib.eff(() => { counts.effects++; observed = lib.get(plus1); });
    const write = writer(lib, head);
    return {
      step() { for (let i = 0; i < 400000; i++) write(); },
      result() { return observed; },
    };
  },
};
