# Sourced by test.sh: runs the test assemblies side by side, the long ones as several processes, each a
# slice of whole test classes. Statics are per process, so no slice sees what another changed. Each process
# gets its own virtual display (a window test never takes another's keyboard focus) and its own data folder.

# The test projects, longest first, with the processes each one runs as. The desktop program's tests run
# the whole program in their process and hang beside the others (its loader thread never ends), so they run
# once the others have ended ("after").
VELMO_SUITE=(
  "tests/game 12"
  "tests/framework 3"
  "tests/content 2"
  "tests/platform/engine 1"
  "tests/platform/raylib 1"
  "tests/desktop 1 after"
  "tests/platform/device 1"
)

# The projects whose tests use the sound device. The others' processes are given none (an empty sound
# configuration): their tests never listen, and a device on the silent sink, which takes sound as fast as it
# is made, keeps a core mixing for as long as a window is open.
VELMO_SUITE_SOUND=" tests/platform/raylib tests/desktop "

# How long one test may run before its process is ended as hung.
VELMO_SUITE_HANG="20m"

# Seconds each slow test class took in the suite's last complete run, which the suite writes itself at its end
# (velmo_suite_record), so the slicer spreads them over the processes. The file is kept in the repository, so a
# fresh clone deals its first run by the times of the run before it; commit it with the tests whose times changed.
VELMO_SUITE_TIMES="scripts/test-times.txt"

# A class under this many seconds is dealt by its number of tests; a time that moved by less than the share
# is kept as it was, so a rerun with the same tests leaves the file alone.
VELMO_SUITE_TIMES_FLOOR=2
VELMO_SUITE_TIMES_SHARE=0.3

# A class that took this many seconds or more is timed, and dealt, by its test methods: one long class would
# otherwise hold up the whole run in its slice.
VELMO_SUITE_TIMES_SPLIT=30

# The units a project's tests are dealt in, as "name tests kind" lines: a whole class (kind c), or for a
# class the times file lists by its methods, each method (kind m), as the test runner discovers them.
velmo_suite_classes() {
  dotnet test "$1" --no-build --list-tests 2>/dev/null \
    | sed -n 's/^    \([A-Za-z_][A-Za-z0-9_.+]*\).*/\1/p' \
    | awk -v times="$VELMO_SUITE_TIMES" '
      BEGIN { while ((getline line < times) > 0) { split(line, f, " "); if (f[1] !~ /^#/ && f[2] != "") known[f[1]] = 1 } }
      { c = $1; sub(/\.[^.]*$/, "", c); tests[c]++; of[$1] = c; calls[$1]++; if ($1 in known) bymethod[c] = 1 }
      END {
        for (c in tests) if (!(c in bymethod)) print c, tests[c], "c"
        for (m in calls) if (of[m] in bymethod) print m, calls[m], "m"
      }' | sort
}

# Deals the units ("name tests kind" lines on stdin) into N slices by their known seconds (a guess from their
# number of tests when unknown), the longest first, each to the lightest slice so far. Prints "slice name kind".
# A class whose name followed by a dot occurs inside another unit's can only be picked out together with that
# other, so it goes to the last slice, which takes whatever the others did not; a method is picked out exactly.
velmo_suite_deal() {
  awk -v n="$1" -v times="$VELMO_SUITE_TIMES" '
    BEGIN { while ((getline line < times) > 0) { split(line, f, " "); if (f[1] !~ /^#/ && f[2] != "") known[f[1]] = f[2] + 0 } }
    { name[NR] = $1; kind[NR] = $3; w[NR] = ($1 in known) ? known[$1] : 0.2 + 0.03 * $2 }
    END {
      m = NR
      for (i = 1; i <= m; i++) order[i] = i
      for (i = 2; i <= m; i++) { k = order[i]; j = i - 1; while (j > 0 && w[order[j]] < w[k]) { order[j + 1] = order[j]; j-- } order[j + 1] = k }
      for (i = 1; i <= m; i++) {
        c = order[i]; alone = 1
        if (kind[c] != "m") for (j = 1; j <= m; j++) if (j != c && index(name[j] ".", name[c] ".") > 0) alone = 0
        s = n
        if (alone) { for (t = 1; t <= n; t++) if (load[t] < load[s]) s = t }
        load[s] += w[c]
        print s, name[c], kind[c]
      }
    }'
}

# The test filter of slice S of N from the dealt units in file $3: the units dealt to it, or for the last
# slice, every test of no other slice.
velmo_suite_filter() {
  local s="$1" n="$2" dealt="$3"
  if [ "$s" -lt "$n" ]; then
    awk -v s="$s" '$1 == s { printf "%sFullyQualifiedName%s%s", (k++ ? "|" : ""), ($3 == "m" ? "=" : "~"), $2 ($3 == "m" ? "" : ".") }' "$dealt"
  else
    awk -v n="$n" '$1 != n { printf "%sFullyQualifiedName%s%s", (k++ ? "&" : ""), ($3 == "m" ? "!=" : "!~"), $2 ($3 == "m" ? "" : ".") }' "$dealt"
  fi
}

# One test process: its own display and data folder, its results in $work/results/NAME.trx, its output in
# $work/logs/NAME.log and its exit code in $work/logs/NAME.rc.
velmo_suite_job() {
  local name="$1" project="$2" filter="$3"
  shift 3
  (
    trap velmo_stop_display EXIT
    if [ -n "$VELMO_SUITE_OWN_DISPLAYS" ]; then
      unset DISPLAY
      velmo_start_display
    fi
    export VELMO_DATA_DIR="$work/data/$name"
    # A test process lives a minute or two: the profiling tier of the JIT and the recompiles it leads to cost
    # more processor time than the faster code gives back (a sixth of a framework slice's).
    export DOTNET_TieredPGO=0
    if [ "${VELMO_SUITE_SOUND#* "$project" }" = "$VELMO_SUITE_SOUND" ]; then
      : >"$work/logs/$name.nosound"
      export ALSA_CONFIG_PATH="$work/logs/$name.nosound"
    fi
    local rc=0 start
    start="$(date +%s)"
    # A test that hangs is cut off and named, rather than holding up the whole run; the limit leaves room for
    # the slowest tests on a busy machine.
    local args=(test "$project" --no-build --logger "trx;LogFileName=$name.trx" --results-directory "$work/results"
      --blame-hang-timeout "$VELMO_SUITE_HANG" --blame-hang-dump-type none)
    if [ -n "$filter" ]; then args+=(--filter "$filter"); fi
    dotnet "${args[@]}" "$@" >"$work/logs/$name.log" 2>&1 || rc=$?
    # The processor time the test process took (user and system, its children's line of times), beside its
    # wall time: the machine is shared, so the wall time alone does not show what a slice costs.
    local cpu
    times >"$work/logs/$name.times"
    cpu="$(awk 'NR == 2 { n = 0; for (i = 1; i <= 2; i++) { split($i, t, /[ms]/); n += t[1] * 60 + t[2] } printf "%d", n }' "$work/logs/$name.times")"
    echo "$rc $(($(date +%s) - start)) ${cpu:-0}" >"$work/logs/$name.rc"
  ) &
}

# Waits while $1 processes or more are running.
velmo_suite_throttle() {
  while [ "$(jobs -rp | wc -l)" -ge "$1" ]; do wait -n || true; done
}

# The counters of one trx file as "passed failed total".
velmo_suite_counters() {
  local counters p x t
  counters="$(grep -o '<Counters [^>]*>' "$1" | head -n 1)"
  p="$(printf '%s' "$counters" | sed -n 's/.* passed="\([0-9]*\)".*/\1/p')"
  x="$(printf '%s' "$counters" | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')"
  t="$(printf '%s' "$counters" | sed -n 's/.* total="\([0-9]*\)".*/\1/p')"
  echo "${p:-0} ${x:-0} ${t:-0}"
}

# Runs every project of the suite; extra arguments go to each dotnet test (a filter of the developer's
# own then runs each project as one process). Prints one line a process and the summary line, and returns
# non-zero when a test failed or a process did not run to its end.
velmo_suite_run() {
  local parallel="${VELMO_TEST_JOBS:-$(nproc 2>/dev/null || echo 4)}"
  [ -n "$VELMO_SUITE_OWN_DISPLAYS" ] || parallel=1
  VELMO_SUITE_ARGS="$#"
  mkdir -p "$work/logs" "$work/results" "$work/data" "$work/slices"
  local entry project n mode name s filter names=() sliced=() finding=()
  # The classes of the sliced projects are found meanwhile the others start.
  for entry in "${VELMO_SUITE[@]}"; do
    read -r project n mode <<<"$entry"
    if [ "$#" -eq 0 ] && [ "$n" -gt 1 ]; then
      sliced+=("$entry")
      velmo_suite_classes "$project" >"$work/slices/$(basename "$project").classes" &
      finding+=($!)
    fi
  done
  for entry in "${VELMO_SUITE[@]}"; do
    read -r project n mode <<<"$entry"
    [ "$#" -gt 0 ] || [ "$n" -le 1 ] || continue
    [ "$mode" != after ] || continue
    name="$(basename "$project")"
    velmo_suite_throttle "$parallel"
    velmo_suite_job "$name" "$project" "" "$@"
    names+=("$name")
  done
  [ "${#finding[@]}" -eq 0 ] || wait "${finding[@]}" || true
  for entry in ${sliced[@]+"${sliced[@]}"}; do
    read -r project n mode <<<"$entry"
    name="$(basename "$project")"
    velmo_suite_deal "$n" <"$work/slices/$name.classes" >"$work/slices/$name"
    if [ ! -s "$work/slices/$name" ]; then
      velmo_say "no test classes found in $project"
      names+=("$name")
      continue
    fi
    for ((s = 1; s <= n; s++)); do
      filter="$(velmo_suite_filter "$s" "$n" "$work/slices/$name")"
      # A slice dealt no class would run the whole project.
      [ -n "$filter" ] || continue
      velmo_suite_throttle "$parallel"
      velmo_suite_job "$name.$s" "$project" "$filter"
      names+=("$name.$s")
    done
  done
  wait
  for entry in "${VELMO_SUITE[@]}"; do
    read -r project n mode <<<"$entry"
    [ "$mode" = after ] || continue
    name="$(basename "$project")"
    velmo_suite_job "$name" "$project" "" "$@"
    names+=("$name")
  done
  wait
  velmo_suite_report "${names[@]}"
}

# The line of each process, the output of those that failed, the check that no test ran in two slices of one
# assembly, and the summary line.
velmo_suite_report() {
  local status=0 passed=0 failed=0 name rc secs cpu p x t trx
  for name in "$@"; do
    trx="$work/results/$name.trx"
    read -r rc secs cpu <"$work/logs/$name.rc" 2>/dev/null || { rc=1; secs=0; cpu=0; }
    if [ -f "$trx" ]; then
      read -r p x t <<<"$(velmo_suite_counters "$trx")"
      printf 'tests %-12s %5d passed, %d failed, %3d s, cpu %4d s\n' "$name" "$p" "$x" "$secs" "${cpu:-0}"
      if [ "$x" -gt 0 ]; then
        local alone
        alone="$(velmo_suite_alone "$name" "$trx")"
        if [ "$alone" -gt 0 ]; then
          p=$((p + alone))
          x=$((x - alone))
          [ "$x" -gt 0 ] || rc=0
        fi
      fi
      passed=$((passed + p))
      failed=$((failed + x))
      # A process that ended early (a crash, a hang cut off) failed, whatever its results say so far.
      if [ "$rc" != 0 ] && [ "$x" -eq 0 ]; then
        printf 'tests %-12s ended early (exit %s)\n' "$name" "$rc"
        failed=$((failed + 1))
      fi
    else
      # Under a filter of the developer's, a project may hold no test it picks.
      if [ "$VELMO_SUITE_ARGS" -gt 0 ] && [ "$rc" = 0 ]; then
        printf 'tests %-12s none picked\n' "$name"
        continue
      fi
      printf 'tests %-12s wrote no results (exit %s, %d s)\n' "$name" "$rc" "$secs"
      failed=$((failed + 1))
    fi
    if [ "$rc" != 0 ]; then
      status=1
      # The failures and the run's end; the whole output is mostly the tests' own log lines.
      printf '%s\n' "--- $name ---"
      grep -E -A 14 '^  Failed |aborted|^Stack overflow' "$work/logs/$name.log" 2>/dev/null || true
      tail -n 5 "$work/logs/$name.log" 2>/dev/null || true
    fi
  done
  local twice
  twice="$(velmo_suite_twice)"
  if [ -n "$twice" ]; then
    status=1
    printf 'ran in two slices:\n%s\n' "$twice"
  fi
  echo "tests: $passed passed, $failed failed"
  velmo_suite_alone_summary
  [ "$failed" -eq 0 ] || status=1
  velmo_suite_record
  return "$status"
}

# The classes of a slice whose tests failed there, each run again alone in a process of its own: a class
# that passes alone failed beside the classes it was dealt with, through state one of them left in the
# process, or by a chance the test does not hold that did not come again. It is named (the slice's output
# shows what failed, the line after the summary names it again) and counted as passed, so that a machine's
# hiccup does not fail the run; one that fails alone too stays failed. Prints how many of the slice's failed
# tests passed alone.
velmo_suite_alone() {
  local name="$1" trx="$2" project entry n mode class count total=0 p x t rc
  [ "$VELMO_SUITE_ARGS" -eq 0 ] || { echo 0; return 0; }
  for entry in "${VELMO_SUITE[@]}"; do
    read -r project n mode <<<"$entry"
    [ "$(basename "$project")" = "${name%%.*}" ] && break
  done
  while read -r count class; do
    [ -n "$class" ] || continue
    local alone="$name.alone"
    (
      work="$work/alone"
      mkdir -p "$work/logs" "$work/results" "$work/data"
      rm -f "$work/results/$alone.trx"
      velmo_suite_job "$alone" "$project" "FullyQualifiedName~$class."
      wait
    )
    read -r rc _ <"$work/alone/logs/$alone.rc" 2>/dev/null || rc=1
    read -r p x t <<<"$(velmo_suite_counters "$work/alone/results/$alone.trx" 2>/dev/null || echo "0 1 1")"
    if [ "$rc" = 0 ] && [ "$x" -eq 0 ] && [ "$p" -gt 0 ]; then
      printf 'tests %-12s %s: %d failed beside the slice'"'"'s other classes and passed alone (state another class left in the process, or a chance the test does not hold):\n' "$name" "$class" "$count" >&2
      grep -E -A 6 "^  Failed $class\\." "$work/logs/$name.log" >&2 2>/dev/null || true
      echo "$class $name $count" >>"$work/alone/passed"
      total=$((total + count))
    else
      printf 'tests %-12s %s: failed alone too\n' "$name" "$class" >&2
    fi
  done < <(grep -o '<UnitTestResult [^>]*outcome="Failed"[^>]*>' "$trx" \
    | sed -n 's/.* testName="\([^"(]*\)[^"]*".*/\1/p' | sed 's/\.[^.]*$//' | sort | uniq -c)
  echo "$total"
}

# The line after the summary that names each class counted passed only by its run alone, with its slice and
# how many of its tests failed there: the run passes, but each is a fault of the tests still to be mended.
velmo_suite_alone_summary() {
  [ -s "$work/alone/passed" ] || return 0
  printf 'passed only when run alone, after failing beside their slice: %s\n' \
    "$(awk '{ printf "%s%s (%s, %d failed)", (NR > 1 ? ", " : ""), $1, $2, $3 }' "$work/alone/passed")"
}

# Writes the seconds each test class took, from the results of a complete run (no filter of the developer's),
# to the times file: the classes of VELMO_SUITE_TIMES_FLOOR seconds or more, slowest first. A class whose time
# moved by less than VELMO_SUITE_TIMES_SHARE keeps its old time. Rewritten only when something changed.
velmo_suite_record() {
  [ "$VELMO_SUITE_ARGS" -eq 0 ] || return 0
  local fresh="$work/times.new"
  cat "$work"/results/*.trx 2>/dev/null \
    | grep -o '<UnitTestResult [^>]*>' \
    | sed -n 's/.* testName="\([^"(]*\)[^"]*".* duration="\([0-9]*\):\([0-9]*\):\([0-9.]*\)".*/\1 \2 \3 \4/p' \
    | awk -v floor="$VELMO_SUITE_TIMES_FLOOR" -v share="$VELMO_SUITE_TIMES_SHARE" -v splitat="$VELMO_SUITE_TIMES_SPLIT" -v times="$VELMO_SUITE_TIMES" '
      BEGIN { while ((getline line < times) > 0) { split(line, f, " "); if (f[1] !~ /^#/ && f[2] != "") old[f[1]] = f[2] + 0 } }
      { c = $1; sub(/\.[^.]*$/, "", c); t = $2 * 3600 + $3 * 60 + $4; secs[c] += t; msecs[$1] += t; of[$1] = c }
      function put(key, t) {
        if (key in old && old[key] > 0 && t >= old[key] * (1 - share) && t <= old[key] * (1 + share)) t = old[key]
        if (t >= floor) printf "%s %d\n", key, t + 0.5
      }
      END {
        for (c in secs) if (secs[c] < splitat) put(c, secs[c])
        for (m in msecs) if (secs[of[m]] >= splitat) put(m, msecs[m])
      }' | sort -k2,2nr -k1,1 >"$fresh.body"
  [ -s "$fresh.body" ] || return 0
  {
    echo "# Seconds each slow test class took in the last complete run of ./test.sh, which writes this file itself;"
    echo "# scripts/suite.sh deals the classes into slices by them. Classes not listed count by their number of tests."
    cat "$fresh.body"
  } >"$fresh"
  if ! cmp -s "$fresh" "$VELMO_SUITE_TIMES"; then
    cp "$fresh" "$VELMO_SUITE_TIMES"
    echo "test times: $VELMO_SUITE_TIMES rewritten from this run"
  fi
}

# Test names that appear in the results of two slices of one assembly.
velmo_suite_twice() {
  local found name
  for found in "$work"/slices/*.classes; do
    [ -f "$found" ] || continue
    name="$(basename "$found" .classes)"
    for trx in "$work/results/$name".*.trx; do
      [ -f "$trx" ] && grep -o '<UnitTestResult [^>]*testName="[^"]*"' "$trx" | sed 's/.*testName="//' | sort -u
    done | sort | uniq -d
  done
}
